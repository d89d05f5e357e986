using System.Numerics;

namespace SharkSpell.Game.Home;

/// <summary>
/// One step of the home camera's glide: it covers the fraction k (clamped to [0, 1]) of the
/// remaining distance to the viewpoint, and turns each Euler angle the shortest way round.
/// </summary>
public static class CameraEase
{
    public static Vector3 Position(Vector3 current, Vector3 target, float k) => current + (target - current) * Clamp01(k);

    /// <summary>Euler angles in degrees, each moved by the fraction k of its shortest difference to the target.</summary>
    public static Vector3 Angles(Vector3 current, Vector3 target, float k)
    {
        var t = Clamp01(k);
        return new Vector3(
            current.X + ShortestDifference(current.X, target.X) * t,
            current.Y + ShortestDifference(current.Y, target.Y) * t,
            current.Z + ShortestDifference(current.Z, target.Z) * t);
    }

    /// <summary>The difference from <paramref name="from"/> to <paramref name="to"/> in degrees, brought into (−180, 180].</summary>
    public static float ShortestDifference(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d < 0) d += 360f;
        return d > 180f ? d - 360f : d;
    }

    private static float Clamp01(float k) => float.IsNaN(k) ? 0f : Math.Clamp(k, 0f, 1f);
}
