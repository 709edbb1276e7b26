using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>The level-end panel: a title, three stars, the budget used and the two ways on.</summary>
public static class MissionEndLayout
{
    [PageLayout(ConfigModel.MissionEnd)]
    public static MissionEndControllers Build()
    {
        var page = new MissionEndControllers();
        var panel = PopupParts.Panel(page, new Vector2(440, 480));
        page.Tex_Title = PopupParts.Ribbon(panel, "Tex_Title", "", "Level End", 26);
        for (var i = 0; i < MissionEndControllers.StarTotal; i++)
        {
            var star = panel.Add(new Image("Ima_Star" + (i + 1), Res.Sprite("Star_Big_Unlit")));

            // The middle star sits higher and larger, as a podium.
            star.Position = new Vector2((i - 1) * 120, i == 1 ? 100 : 80);
            star.Scale = new Vector2(i == 1 ? 0.95f : 0.75f);
            page.Stars.Add(star);
        }

        var inner = panel.Add(new Image("Ima_Inner", Res.Sprite("Panel_Inner")) { Sliced = true, Size = new Vector2(320, 70) });
        inner.Position = new Vector2(0, -40);
        page.Tex_Result = PopupParts.Text(inner, "Tex_Result", "", "MOVES 0", new Vector2(290, 50), 30);

        page.Btn_Retry = PopupParts.CandyButton(panel, "Btn_Retry", "Btn_Big_Orange", "mission_retry", "Retry", 170);
        page.Btn_Retry.Position = new Vector2(-MissionEndControllers.RetryOffset, -160);
        page.Btn_Retry.Clicked += page.OnRetryBtnClick;
        page.Btn_Next = PopupParts.CandyButton(panel, "Btn_Next", "Btn_Big_Green", "mission_next", "Next", 170);
        page.Btn_Next.Position = new Vector2(MissionEndControllers.RetryOffset, -160);
        page.Btn_Next.Clicked += page.OnNextBtnClick;
        return page;
    }
}
