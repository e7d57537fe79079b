using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Dev;

/// <summary>
/// Keys of the banners gallery (the digits pick boosters in play): G, H, J and K play the start,
/// cool, nice shot and amazing banners;
/// M switches reduced motion, C the colour-blind palette; S lays frost, fire and poison on the
/// first bricks; X sets off a nuclear blast picture in the middle of the board; V breaks a brick.
/// </summary>
public sealed class BannerGalleryRunner : Behaviour
{
    /// <summary>What the last key did, for the state dump.</summary>
    public string LastAction { get; private set; } = string.Empty;

    public void AddState(Dictionary<string, object?> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state["gallery"] = BannerGallery.Name;
        state["galleryAction"] = LastAction;
        state["reducedMotion"] = Accessibility.ReducedMotion;
        state["colorBlind"] = Accessibility.ColorBlind;
    }

    protected override void Update()
    {
        var c = GameController.Instance;
        var announcer = ActionController.Instance;
        if (c is null || !c.IsSetUp || announcer is null) return;
        if (Input.GetKeyDown(Key.G)) Do("start", () => announcer.Play_Start(null));
        else if (Input.GetKeyDown(Key.H)) Do("cool", () => announcer.Play_Action(ActionType.Cool));
        else if (Input.GetKeyDown(Key.J)) Do("nice shot", () => announcer.Play_Action(ActionType.NiceShot));
        else if (Input.GetKeyDown(Key.K)) Do("amazing", () => announcer.Play_Action(ActionType.Amazing));
        else if (Input.GetKeyDown(Key.M)) Do("reduced motion", () => Accessibility.ReducedMotion = !Accessibility.ReducedMotion);
        else if (Input.GetKeyDown(Key.C)) Do("colour-blind", () => BrickPalette.SetColorBlind(!Accessibility.ColorBlind));
        else if (Input.GetKeyDown(Key.S)) Do("statuses", () => Statuses(c));
        else if (Input.GetKeyDown(Key.X)) Do("nuclear", Nuclear);
        else if (Input.GetKeyDown(Key.V)) Do("break", () => BreakOne(c));
    }

    void Do(string what, Action action)
    {
        LastAction = what;
        Log.Info("Banner gallery: " + what);
        action();
    }

    static void Statuses(GameController c)
    {
        Brick.MoreEffect[] statuses = [Brick.MoreEffect.Freeze, Brick.MoreEffect.Fire, Brick.MoreEffect.Poison];
        int i = 0;
        foreach (var brick in c.ListBricks)
        {
            if (i >= statuses.Length * 2) break;
            if (brick.IsStoneBrick) continue;
            brick.SetActionEffect(statuses[i % statuses.Length], 1);
            brick.OnActionEffect();
            i++;
        }
    }

    static void BreakOne(GameController c)
    {
        foreach (var brick in c.ListBricks)
        {
            if (brick.IsStoneBrick) continue;
            brick.OnEffectHit(1000, true);
            return;
        }
    }

    static void Nuclear()
    {
        if (ObjectPoolManager.Instance?.effectNuclearBombPools?.GetPooledObject() is not { } blast) return;
        var c = GameController.Instance;
        if (c is null) return;
        var p = c.Playfield;
        blast.Transform.Position = new System.Numerics.Vector3((p.Left + p.Right) / 2, (p.Bottom + p.Top) / 2, 0);
        blast.SetActive(true);
    }
}
