using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The mail to support that the help and rate pop-ups compose: the address is a setting, the subject names the build and the machine.</summary>
public static class SupportMail
{
    public static void Compose() => PageServices.Current.ContactUs(ConfigModel.Email, PackageManager.SupportSubject(), "");
}
