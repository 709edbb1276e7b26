namespace Gleamfall.Desktop.Tests.Window;

/// <summary>
/// Decides what a window test does when this machine cannot show a window: on CI (CI=true) that
/// is a broken set-up and the test fails; on a developer's machine the test is skipped with the
/// reason, so the headless tests still run there.
/// </summary>
public static class WindowTestRequirement
{
    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static void Tools(params string[] names)
    {
        var missing = names.Where(n => !Tool.Exists(n)).ToList();
        if (missing.Count > 0)
        {
            Unavailable($"missing {string.Join(", ", missing)} (the window tests need xvfb, xdotool and imagemagick)");
        }
    }

    public static void Unavailable(string reason)
    {
        if (OnCi)
        {
            Assert.Fail($"Window tests cannot run on CI: {reason}.");
        }

        Skip.If(true, $"Window tests cannot run here: {reason}.");
    }
}
