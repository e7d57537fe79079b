using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Board;

/// <summary>
/// Numbers that pop up on the board and drift away: the score a breaking brick earns, the damage
/// a burning brick takes. A fixed ring of texts, reused oldest first, so showing one never allocates.
/// </summary>
public sealed class FloatingText : Behaviour
{
    public const float Duration = 0.8f;

    [ThreadStatic] static FloatingText? t_instance;

    static readonly Color PointsColor = Color.Hex("#FFE066");
    static readonly Color DamageColor = Color.Hex("#FF7A45");

#pragma warning disable CA1051 // template references
    public WorldText[] texts = [];
#pragma warning restore CA1051

    float[] _age = [];
    Vector2[] _origin = [];
    Color[] _tint = [];
    int _next;

    public static FloatingText? Instance => t_instance is { IsDestroyed: false } t ? t : null;

    /// <summary>"+points" in gold at a brick.</summary>
    public static void ShowPoints(Vector2 at, int points) => Instance?.Show(at, NumberText.Plus(points), PointsColor);

    /// <summary>"-damage" in orange at a brick.</summary>
    public static void Show(Vector2 at, int damage) => Instance?.Show(at, "-" + NumberText.Of(damage), DamageColor);

    protected override void Awake() => t_instance ??= this;

    // The texts are handed over after the component is added, so the buffers follow them on first use.
    void EnsureBuffers()
    {
        if (_age.Length == texts.Length) return;
        _age = new float[texts.Length];
        _origin = new Vector2[texts.Length];
        _tint = new Color[texts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            _age[i] = Duration;
            texts[i].GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(t_instance, this)) t_instance = null;
    }

    public void Show(Vector2 at, string text, Color color)
    {
        EnsureBuffers();
        if (texts.Length == 0) return;
        int i = _next;
        _next = (_next + 1) % texts.Length;
        _age[i] = 0;
        _origin[i] = at;
        _tint[i] = color;
        var t = texts[i];
        t.Text = text;
        t.Transform.Position = new Vector3(at, 0);
        t.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        EnsureBuffers();
        float dt = Time.DeltaTime;
        for (int i = 0; i < texts.Length; i++)
        {
            if (_age[i] >= Duration) continue;
            _age[i] += dt;
            var t = texts[i];
            if (_age[i] >= Duration)
            {
                t.GameObject.SetActive(false);
                continue;
            }
            float k = _age[i] / Duration;
            // A quick pop, then a slow rise and fade.
            float pop = k < 0.15f ? 0.6f + k / 0.15f * 0.6f : 1.2f - MathF.Min(0.2f, (k - 0.15f) * 0.8f);
            t.Transform.Position = new Vector3(_origin[i] + new Vector2(0, 0.2f + 0.9f * k), 0);
            t.Transform.LocalScale = new Vector3(pop, pop, 1);
            t.Color = _tint[i] with { A = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f };
        }
    }
}
