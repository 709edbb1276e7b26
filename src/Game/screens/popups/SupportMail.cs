using System.Runtime.InteropServices;
using Gleamfall.Engine;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The mail to support that the help and rate pop-ups compose: the address is a setting, the subject names the build and the machine.</summary>
public static class SupportMail
{
    public const string SubjectStart = "Gleamfall - Support (客户支持) ";

    /// <summary>What kind of device this is, as the mail's subject reports it.</summary>
    public const string DeviceType = "Desktop";

    public static string Subject() =>
        SubjectStart + MainController.Services.AppVersion + "-" + RuntimeInformation.OSDescription + DeviceType + Runtime.Current.Device.DeviceModel;

    public static void Compose() => PageServices.Current.ContactUs(ConfigModel.Email, Subject(), "");
}
