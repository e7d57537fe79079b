using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;

using Ballcaster.Game.Board;

namespace Ballcaster.Game.Dev;

/// <summary>
/// Names the specials of the gallery level and fires them from the keyboard (see
/// <see cref="SpecialsGallery"/>). Laying the board out again keeps the place in the firing order,
/// so N and R in turn show each special on a fresh board.
/// </summary>
public sealed class SpecialsGalleryRunner : Behaviour
{
    static readonly Color CaptionColor = Color.Hex("#F4F7FF");

    readonly List<(Obstacle Target, int Generation, WorldText Text)> _captions = new();
    readonly List<BrickSquare> _specials = new();
    BoardSnapshot? _start;
    GameController? _bound;
    int _next;

    /// <summary>Name of the special fired last by key, or empty.</summary>
    public string LastFired { get; private set; } = string.Empty;

    /// <summary>The gallery's specials in firing order, as laid out now.</summary>
    public IReadOnlyList<BrickSquare> Specials => _specials;

    public void AddState(Dictionary<string, object?> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state["gallery"] = SpecialsGallery.Name;
        state["galleryFired"] = LastFired;
        state["galleryNext"] = _next;
    }

    protected override void Update()
    {
        var c = GameController.Instance;
        if (c is null || !c.IsSetUp)
        {
            _bound = null;
            return;
        }
        if (!ReferenceEquals(_bound, c))
        {
            _bound = c;
            _start = BoardSnapshot.Capture(c);
            Bind(c);
            _next = 0;
        }
        if (Input.GetKeyDown(Key.N) || Input.GetKeyDown(Key.Right)) Fire(_next, +1);
        else if (Input.GetKeyDown(Key.B) || Input.GetKeyDown(Key.Left)) Fire(_next - 2, +1);
        else if (Input.GetKeyDown(Key.R) && _start is not null && c.GameState == GameState.Began)
        {
            c.RestoreBoard(_start);
            ActionLibrary.Instance?.ResetAll();
            Bind(c);
        }
    }

    /// <summary>Fires special number <paramref name="index"/> as if it had been struck (the break effects break it).</summary>
    public void Fire(int index, int advance)
    {
        if (_specials.Count == 0) return;
        index = ((index % _specials.Count) + _specials.Count) % _specials.Count;
        _next = index + advance;
        var brick = _specials[index];
        LastFired = SpecialsGallery.Bricks[index].Caption;
        if (!brick.IsActive) return;
        if (brick.EffectType is BrickEffectType.Lighting or BrickEffectType.TwoDirectionLaze or BrickEffectType.FourDirectionLaze) brick.OnBallHit();
        else brick.OnEffectHit(ActionLibrary.ForcedDamage, true);
    }

    void Bind(GameController c)
    {
        _specials.Clear();
        foreach (var (effect, _) in SpecialsGallery.Bricks)
        {
            foreach (var b in c.bricks)
                if (b is BrickSquare s && s.EffectType == effect && !_specials.Contains(s)) { _specials.Add(s); break; }
        }
        foreach (var (_, _, text) in _captions) text.GameObject.SetActive(false);
        int used = 0;
        for (int i = 0; i < _specials.Count; i++) Caption(ref used, _specials[i], SpecialsGallery.Bricks[i].Caption);
        int item = 0, wormhole = 0;
        foreach (var it in c.items)
        {
            // A board laid out again from a snapshot comes back uncoloured; number the wormholes again.
            if (it.ItemType == ItemType.WormHole) it.SetColor(wormhole++);
            if (item >= SpecialsGallery.Items.Count) break;
            Caption(ref used, it, SpecialsGallery.Items[item++].Caption);
        }
    }

    void Caption(ref int used, Obstacle target, string caption)
    {
        int generation = target is Brick b ? b.Generation : 0;
        if (used < _captions.Count)
        {
            var (_, _, text) = _captions[used];
            text.Text = caption;
            text.GameObject.SetActive(true);
            _captions[used] = (target, generation, text);
        }
        else
        {
            var text = new GameObject("Caption", Transform).AddComponent<WorldText>();
            text.Size = 0.26f;
            text.Color = CaptionColor;
            text.SortingLayerName = "Front";
            text.Text = caption;
            _captions.Add((target, generation, text));
        }
        used++;
    }

    protected override void LateUpdate()
    {
        foreach (var (target, generation, text) in _captions)
        {
            if (!text.GameObject.ActiveSelf) continue;
            bool alive = target.GameObject.ActiveSelf && (target is not Brick b || (b.Generation == generation && b.TurnDelay <= 0));
            text.Color = alive ? CaptionColor : CaptionColor.WithAlpha(0);
            text.Transform.Position = new Vector3(target.Transform.Position2 + new Vector2(0, -0.64f), 0);
        }
    }
}
