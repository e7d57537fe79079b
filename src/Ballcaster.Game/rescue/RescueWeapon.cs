using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A beast waits behind a fence; above the character a gun hangs on a rope. The turns are free.
/// The Win key brick cuts the rope: the gun drops, the character picks it up (the pickup event puts
/// it in its hand), the fence goes, and the character shoots the beast — from where it stands, or
/// after walking up to it (<see cref="isMove"/>). The Lose key brick drops the fence and the beast strikes.
/// </summary>
public sealed class RescueWeapon : RescueBase
{
#pragma warning disable CA1051 // scene content set from the template
    public bool isMove;
    public float durationLose = 1.1f;
    public float durationWeapon = 0.45f;
    public float durationWin = 1f;
    public CharacterWeaponAttack? characterWeaponAttack;
    public RigSkeleton? beast;
    public GameObject? save;
    public GameObject? weapon;
    public GameObject? fence;
    /// <summary>Optional: the muzzle flash shown for a moment at the shot.</summary>
    public GameObject? flash;
#pragma warning restore CA1051

    float _targetLose, _targetWeapon, _targetWin;

    public float TargetLose => _targetLose;
    public float TargetWeapon => _targetWeapon;
    public float TargetWin => _targetWin;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(template);
        base.Bind(stage, template);
        beast ??= stage.Rig(RescueStage.Beast);
        save ??= stage.Object(RescueProps.Save);
        weapon ??= stage.Object(RescueProps.Weapon);
        fence ??= stage.Object(RescueProps.Fence);
        flash ??= stage.Object(RescueProps.Flash);
        isMove = template.Value(nameof(isMove), isMove ? 1 : 0) != 0;
        durationLose = template.Value(nameof(durationLose), durationLose);
        durationWeapon = template.Value(nameof(durationWeapon), durationWeapon);
        durationWin = template.Value(nameof(durationWin), durationWin);
        if (characterWeaponAttack is null && skeletonAnimation is not null)
        {
            var go = skeletonAnimation.GameObject;
            characterWeaponAttack = go.GetComponent<CharacterWeaponAttack>() ?? go.AddComponent<CharacterWeaponAttack>();
            characterWeaponAttack.slotName = RescueRigs.WeaponSlot;
            characterWeaponAttack.skinWeapon = RescueArtNames.GunHeld;
            characterWeaponAttack.eventActive = RescueRigs.EventWeapon;
            characterWeaponAttack.eventAttack = RescueRigs.EventShoot;
        }
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        RescueRigMix.Smooth(skeletonAnimation, beast);
        Scenario_Intro(true, (skeletonAnimation, Idle), (beast, Idle));
        characterWeaponAttack?.AddEvent();
        if (skeletonTransform is { } c && beast is not null)
        {
            float x = c.Position.X, bx = beast.Transform.Position.X;
            _targetLose = RescueMath.LoseTarget(x, bx);
            _targetWin = RescueTargets.Shooter(x, bx);
        }
        if (weapon is not null) _targetWeapon = Cast_Down(weapon.Transform.Position2, -10f) + 0.15f;
        if (characterWeaponAttack is { } relay)
        {
            relay.EventActiveWeapon = () => weapon?.SetActive(false);
            relay.EventAttack = () =>
            {
                AudioManager.Instance?.Play(SoundType.GunShoot);
                Muzzle_Flash();
                Play_Animation(beast, Die, false);
            };
        }
    }

    public override void Check_Step(Action callback) => Free_Turns(callback);

    public override void State_Win()
    {
        Rope_Cut();
        if (weapon is not { } w) { Pick_Up(); return; }
        Own(w.Transform.DoMoveY(_targetWeapon, MathF.Max(0.05f, durationWeapon)).SetEase(Ease.InSine)).OnComplete(() =>
        {
            // the gun lands with a little bounce before the character bends for it
            Own(w.Transform.DoPunchPosition(new Vector3(0, 0.08f, 0), 0.2f, 4));
            Pick_Up();
        });
    }

    void Rope_Cut()
    {
        if (save is not { ActiveSelf: true } rope) return;
        if (rope.GetComponent<Engine.Rendering.Renderer>() is { } r) Own(r.DoFade(0f, 0.15f)).OnComplete(() => rope.SetActive(false));
        else rope.SetActive(false);
    }

    void Pick_Up() => Play_Animation(skeletonAnimation, Collect, false, () =>
    {
        Fence_Fall(fence);
        if (isMove && skeletonTransform is { } c)
        {
            Play_Animation(skeletonAnimation, Move, true);
            Own(c.DoMoveX(_targetWin, MathF.Max(0.05f, durationWin))).OnComplete(Shoot);
        }
        else Shoot();
    });

    void Shoot() => Play_Animation(skeletonAnimation, Attack, false, () =>
    {
        Play_Animation(skeletonAnimation, Win, true);
        _host?.Rescue_State_Win();
    });

    /// <summary>Where the barrel's end is in the aiming pose, from the character's feet, in units of its scale.</summary>
    static readonly Vector2 s_muzzle = new(1.2f, 0.95f);

    void Muzzle_Flash()
    {
        if (flash is null || skeletonTransform is not { } c) return;
        var s = c.LocalScale;
        float dir = s.X >= 0 ? 1f : -1f, k = MathF.Abs(s.Y);
        var t = flash.Transform;
        t.Position = new Vector3(c.Position.X + dir * s_muzzle.X * k, c.Position.Y + s_muzzle.Y * k, t.Position.Z);
        var size = t.LocalScale;
        t.LocalScale = size * 0.4f;
        flash.SetActive(true);
        Own(t.DoScale(size, 0.08f).SetEase(Ease.OutQuad)).OnComplete(() =>
        {
            if (flash.GetComponent<Engine.Rendering.Renderer>() is { } r) Own(r.DoFade(0f, 0.18f)).OnComplete(() => flash.SetActive(false));
            else flash.SetActive(false);
        });
    }

    public override void State_Lose()
    {
        Fence_Fall(fence);
        if (beast is null) { Die_Alone(); return; }
        Beast_Strike(beast, _targetLose, durationLose);
    }
}
