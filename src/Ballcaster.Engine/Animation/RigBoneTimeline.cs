namespace Ballcaster.Engine.Animation;

/// <summary>
/// Keys of one bone property. Rotation keys are degrees added to the set-up rotation, translation
/// keys are added to the set-up position, scale keys multiply the set-up scale.
/// </summary>
internal sealed class RigBoneTimeline
{
    public RigBoneTimeline(int bone, RigBoneProperty property, float[] times, float[] x, float[] y, RigCurve[] curves)
    {
        Bone = bone;
        Property = property;
        Times = times;
        X = x;
        Y = y;
        Curves = curves;
    }

    public int Bone { get; }
    public RigBoneProperty Property { get; }
    public float[] Times { get; }
    public float[] X { get; }
    public float[] Y { get; }
    public RigCurve[] Curves { get; }

    public void Evaluate(float time, out float x, out float y)
    {
        int i = RigKeys.Find(Times, time);
        if (i < 0) { x = X[0]; y = Y[0]; return; }
        if (i >= Times.Length - 1) { x = X[i]; y = Y[i]; return; }
        float f = RigKeys.Progress(Times, Curves, i, time);
        x = X[i] + (X[i + 1] - X[i]) * f;
        y = Y[i] + (Y[i + 1] - Y[i]) * f;
    }
}
