using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>The game's own number helpers, beside the engine's maths: the short amounts of the HUD and of the
/// reward texts, digit counts, a linear map and float draws from a given generator.</summary>
public static class MathUtil
{
    private const int Million = 1_000_000;
    private const int Thousand = 1_000;

    /// <summary>c + (d − c) × (t − a) / (b − a), unclamped.</summary>
    public static float Map(float a, float b, float c, float d, float t) => c + (d - c) * (t - a) / (b - a);

    public static float NextFloat(Random random) => (float)random.NextDouble();

    public static float NextFloat(Random random, float min, float max) => min + (max - min) * (float)random.NextDouble();

    /// <summary>"1.2M" above 999999, "12.3K" from 1000, the number itself below; cut toward zero to one decimal
    /// (1,299,999 is 1.2M), with the configured culture's decimal separator.</summary>
    public static string GetAbbreviatedString(int number)
    {
        var culture = GameCulture.Current;
        if (number > Million - 1) return ((number / 100_000) / 10d).ToString("0.#", culture) + "M";
        if (number >= Thousand) return ((number / 100) / 10d).ToString("0.#", culture) + "K";
        return number.ToString("0.#", culture);
    }

    /// <summary>Characters of n in decimal, a minus sign included.</summary>
    public static int Digits(int n)
    {
        int digits = n < 0 ? 2 : 1;
        while (n < -9 || n > 9)
        {
            n /= 10;
            digits++;
        }
        return digits;
    }

    /// <summary>A rotation eased toward a target as the engine eases a number,
    /// component by component on the nearer of the two equal quaternions, kept unit.</summary>
    public static Quaternion SmoothDamp(Quaternion current, Quaternion target, ref Quaternion velocity, float smoothTime, float deltaTime)
    {
        if (Quaternion.Dot(current, target) < 0f) target = -target;
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z, vw = velocity.W;
        var result = new Quaternion(
            Engine.MathUtil.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Engine.MathUtil.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Engine.MathUtil.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime),
            Engine.MathUtil.SmoothDamp(current.W, target.W, ref vw, smoothTime, deltaTime));
        velocity = new Quaternion(vx, vy, vz, vw);
        return result.LengthSquared() > 1e-12f ? Quaternion.Normalize(result) : target;
    }
}
