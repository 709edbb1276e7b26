using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// Stands in for a page that is not built yet: it shows the page's name and leads back, by its
/// button or the back key, so every page of the table can be opened and left.
/// </summary>
public sealed class PlaceholderControllers(PageEntry entry) : BaseSceneController(entry.Name)
{
    public PageEntry Entry { get; } = entry;

    public Label? Tex_Title { get; set; }

    public Button? Btn_Back { get; set; }

    /// <summary>Where a full page leads back to; pop-ups just close.</summary>
    public static string BackTarget(string pageName) => pageName switch
    {
        ConfigModel.Level => ConfigModel.Map,
        _ => ConfigModel.Home,
    };

    public override void OnBackKeyPressed() => GoBack();

    public void GoBack()
    {
        if (Entry.Mode == PageMode.FullPage)
        {
            NavigateTo(BackTarget(Name));
        }
        else
        {
            Close();
        }
    }
}
