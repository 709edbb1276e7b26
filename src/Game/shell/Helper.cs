using Gleamfall.Engine;

namespace Gleamfall.Shell;

/// <summary>The screen shapes the layouts were drawn for.</summary>
public enum RatioType
{
    Normal = 0,
    Height = 1,
    Width = 2,
}

/// <summary>Screen-shape functions that fit backgrounds to tall or wide windows.</summary>
public static class Helper
{
    private const float WidestNormal = 1.5f;
    private const float TallestNormal = 2.0f;

    /// <summary>Window height ÷ width, in pixels.</summary>
    public static float GetScreenRatio()
    {
        var device = Runtime.Current.Device;
        return device.ScreenHeight / (float)Math.Max(1, device.ScreenWidth);
    }

    public static RatioType GetRatioType() => RatioTypeOf(GetScreenRatio());

    /// <summary>1.5 and 2.0 themselves are still Normal.</summary>
    public static RatioType RatioTypeOf(float ratio) => ratio switch
    {
        < WidestNormal => RatioType.Width,
        > TallestNormal => RatioType.Height,
        _ => RatioType.Normal,
    };
}
