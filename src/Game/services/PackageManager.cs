using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>
/// The device bridge: the application's name and version, its store page, the support mail and
/// the other links the pages open. Everything leaves through the device's opener, and only web
/// and mail links do; a phone store's "market:" link has no handler on a desktop, so it becomes
/// the store page address of the deployment settings.
/// </summary>
public static class PackageManager
{
    private const string MarketScheme = "market";

    public static string GetAppVersion() => AppIdentity.Version;

    public static string GetPackageName() => AppIdentity.PackageName;

    /// <summary>Opens this game's page in the app store.</summary>
    public static void RateUs() => OpenLink("market://details?id=" + Uri.EscapeDataString(GetPackageName()));

    /// <summary>Composes a mail; each value is written into the link as text and cannot add to its syntax.</summary>
    public static void ContactUs(string email, string subject, string body) => OpenLink(MailLink(email, subject, body));

    /// <summary>
    /// The support mail's subject: the fixed title, the version, "-", then the system, the kind of
    /// device and its model written one after another.
    /// </summary>
    public static string SupportSubject() =>
        "Gleamfall - Support (客户支持) " + GetAppVersion() + "-" + Runtime.Current.Device.SystemVersion + "Desktop" + Runtime.Current.Device.DeviceModel;

    /// <summary>
    /// Opens a web or mail link with the device's opener. A market link is sent to the store page
    /// instead; anything else (a file, a program, an unknown scheme) is refused and logged.
    /// </summary>
    public static bool OpenLink(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            Log.Warning("Not opening a link that is not an absolute address");
            return false;
        }

        if (uri.Scheme == MarketScheme)
        {
            var store = ConfigModel.StorePageLink;
            if (store.Length == 0)
            {
                Log.Warning("No store page is configured to open in place of a market link");
                return false;
            }

            return OpenLink(store);
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto)
        {
            Log.Warning($"Not opening a {uri.Scheme}: link; only http, https and mailto are opened");
            return false;
        }

        return Runtime.Current.Device.OpenUrl(url);
    }

    /// <summary>A mailto link whose address, subject and body are each percent-encoded.</summary>
    public static string MailLink(string email, string subject, string body)
    {
        ArgumentNullException.ThrowIfNull(email);
        var at = email.LastIndexOf('@');
        var address = at < 0
            ? Uri.EscapeDataString(email)
            : Uri.EscapeDataString(email[..at]) + "@" + Uri.EscapeDataString(email[(at + 1)..]);
        return "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject ?? "") + "&body=" + Uri.EscapeDataString(body ?? "");
    }
}
