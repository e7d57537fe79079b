/*
 * Steps a particle system through time: Simulate ages the live particles, emits new ones, then
 * finishes the system once emission has ended and the buffer is empty. EmitOver cuts the step at
 * cycle ends and passes each piece to EmitSegment, which works out how many particles are due and
 * when within the step each was born. Spawn then places each one along the emitter's path and
 * moves it forward by its age. Live particles fill the first _count slots of the buffer, and
 * fractions of a particle are carried between steps, so emission rates hold at any frame rate.
 */
using System.Numerics;

namespace Ballcaster.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Bounds the loop in EmitOver: a looping system with zero duration never uses up its time, and
    /// a very short one would need many passes. Time left after the last pass is dropped.
    /// </summary>
    const int MaxCyclesPerStep = 8;

    /// <summary>Advances the system by <paramref name="seconds"/>: ages and moves particles, then emits.</summary>
    public void Simulate(float seconds)
    {
        // Written as a negation so that NaN also becomes 0.
        if (!(seconds > 0)) seconds = 0;
        if (!_playing && _count == 0) return;
        if (_particles.Length != Main.MaxParticles) EnsureCapacity();

        // Ageing comes before emission because Spawn already advances newborns by their own age;
        // the other order would age them twice.
        if (_count > 0 && seconds > 0) Age(seconds);
        if (_emitting) EmitOver(seconds);
        if (_playing && !_emitting && _count == 0) Finish();
    }

    void Age(float dt)
    {
        var gravity = Main.Gravity;
        if (gravity != Vector2.Zero && Main.SimulationSpace == ParticleSimulationSpace.Local)
            gravity = WorldToLocalDirection(gravity);
        float drag = Lifetime.Drag;
        // Dividing keeps the factor between 0 and 1 for any step, so strong drag slows a particle
        // but never reverses it: drag 2 over 0.5 s gives 0.5.
        float keep = drag > 0 ? 1f / (1f + drag * dt) : 1f;
        var gstep = gravity * dt;
        var items = _particles;
        int write = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref items[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gstep) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            // Survivors slide down over the dead, keeping their order and leaving no gaps.
            if (write != i) items[write] = p;
            write++;
        }
        _count = write;
    }

    void EmitOver(float dt)
    {
        var origin = OriginNow();
        // The first step after Play has no earlier origin, so the path has zero length instead of
        // stretching from an old position.
        var from = _hasLastOrigin ? _lastOrigin : origin;
        _lastOrigin = origin;
        _hasLastOrigin = true;

        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            // Only the time past the delay emits: 0.01 s left in a 0.016 s step leaves 0.006 s.
            dt = -_delayLeft;
            _delayLeft = 0;
            from = origin;
        }

        if (Emission.Enabled && Emission.RateOverDistance > 0 && Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            _distanceCarry += Vector2.Distance(from, origin) * Emission.RateOverDistance;
            int n = (int)_distanceCarry;
            _distanceCarry -= n;
            for (int k = 0; k < n; k++) Spawn(from, origin, (k + 1f) / n, 0f);
        }

        float duration = Main.Duration;
        float remaining = dt;
        float done = 0;
        for (int cycle = 0; cycle < MaxCyclesPerStep && _emitting; cycle++)
        {
            float step = MathF.Min(remaining, duration - _time);
            if (step < 0) step = 0;
            bool reachesEnd = _time + step >= duration - 1e-6f;
            // Must run before _time advances, since EmitSegment reads it as the start of the
            // segment.
            EmitSegment(from, origin, dt, done, step, final: reachesEnd && !Main.Looping);
            _time += step;
            remaining -= step;
            done += step;
            if (reachesEnd)
            {
                if (Main.Looping) { _time = 0; ResetBursts(); }
                else { _time = duration; _emitting = false; }
            }
            if (remaining <= 0) break;
        }
    }

    /// <summary>Emits the rate and the bursts that fall in [time, time + step) of the cycle.</summary>
    void EmitSegment(Vector2 from, Vector2 to, float frame, float done, float step, bool final)
    {
        if (Emission.Enabled && Emission.RateOverTime > 0 && step > 0)
        {
            // At rate 50 a 0.016 s step adds 0.8 and emits nothing; the next reaches 1.6, emits
            // one and keeps 0.6.
            _rateCarry += Emission.RateOverTime * step;
            int n = (int)_rateCarry;
            _rateCarry -= n;
            for (int k = 0; k < n; k++)
            {
                // spread over the step: born earlier means older now and further along the emitter's path
                float at = done + step * (k + 1f) / n;
                float f = frame > 0 ? at / frame : 1f;
                Spawn(from, to, f, frame - at);
            }
        }

        var bursts = Emission.Bursts;
        if (bursts.Count == 0 || !Emission.Enabled) return;
        if (_burstVersion != Emission.Version || _burstFired.Length != bursts.Count) ResetBursts();
        float end = _time + step;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            while (_burstFired[b] < burst.Cycles)
            {
                float at = burst.Time + _burstFired[b] * burst.Interval;
                // A burst exactly on the segment's end is left to the segment that starts there;
                // the final segment has no successor, so it fires the burst itself.
                if (at > end || (at == end && !final)) break;
                _burstFired[b]++;
                int n = burst.MinCount == burst.MaxCount ? burst.MinCount : _random.NextInt(burst.MinCount, burst.MaxCount);
                // Scaling down never silences a burst: 3 at scale 0.1 rounds to 0 and is raised to
                // 1.
                if (Emission.CountScale < 1f && n > 0) n = Math.Max(1, (int)MathF.Round(n * Emission.CountScale));
                float into = done + MathF.Max(0, at - _time);
                float f = frame > 0 ? into / frame : 1f;
                for (int k = 0; k < n; k++) Spawn(from, to, f, MathF.Max(0, frame - into));
            }
        }
    }

    /// <summary>The system's origin where new particles are placed: world or local.</summary>
    Vector2 OriginNow() => Main.SimulationSpace == ParticleSimulationSpace.World ? Transform.Position2 : Vector2.Zero;

    /// <summary>Births one particle <paramref name="age"/> seconds ago, at fraction <paramref name="along"/> of the emitter's path.</summary>
    void Spawn(Vector2 from, Vector2 to, float along, float age)
    {
        // A full buffer drops the birth before any random number is drawn. Below, the order of the
        // draws decides what a given seed produces.
        if (_count >= _particles.Length) return;
        var main = Main;
        Shape.Sample(ref _random, out var pos, out var dir);
        float speed = main.StartSpeed.Sample(ref _random);
        // The slot may still hold a dead particle, so every field has to be written.
        ref var p = ref _particles[_count++];
        p.Lifetime = MathF.Max(0.001f, main.StartLifetime.Sample(ref _random));
        p.Size = main.StartSize.Sample(ref _random);
        p.Rotation = main.StartRotation.Sample(ref _random);
        p.RotationSpeed = Lifetime.RotationSpeed.Sample(ref _random);
        p.Color = main.StartColor.Sample(ref _random);
        p.Age = 0;
        if (main.SimulationSpace == ParticleSimulationSpace.World)
        {
            var t = Transform;
            var world = t.TransformPoint(pos);
            // the shape rides the object; earlier births sit back along the path it moved this frame
            world += (Vector2.Lerp(from, to, Math.Clamp(along, 0f, 1f)) - to);
            p.Position = world;
            p.Velocity = RotateByObject(dir) * speed;
            p.Rotation += t.Rotation;
        }
        else
        {
            p.Position = pos;
            p.Velocity = dir * speed;
        }
        if (age > 0)
        {
            // Capped just under the lifetime so that a late birth still starts alive.
            p.Age = MathF.Min(age, p.Lifetime * 0.999f);
            p.Position += p.Velocity * p.Age;
            p.Rotation += p.RotationSpeed * p.Age;
        }
    }

    Vector2 RotateByObject(Vector2 v)
    {
        float r = Transform.Rotation * MathF.PI / 180f;
        if (r == 0) return v;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// Turns by the opposite angle, so world gravity keeps its direction once Draw applies the
    /// object's rotation.
    /// </summary>
    Vector2 WorldToLocalDirection(Vector2 v)
    {
        float r = -Transform.Rotation * MathF.PI / 180f;
        if (r == 0) return v;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
