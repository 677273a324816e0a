using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>
/// Puts the version check on the menu: the version in the footer, replaced by the update status, the
/// credits panel (opened from the about panel's Credits button, with the community invite and the
/// credits page), and the update panel that opens when a newer version is out.
/// </summary>
public static class VersionCheckKit
{
    public const string UpdateBody = "A newer version of Morvane is out.";

    public static versionChecker Wire(Transform root, SceneManButton man)
    {
        var checker = root.gameObject.AddComponent<versionChecker>();

        // One label: the installed version, which the status replaces once the check has answered
        // (the version again when it could not), so the footer never shows it twice.
        var footer = root.Find("Footer");
        var version = footer != null ? footer.Find("Version")?.GetComponent<Text>() : null;
        if (version != null) version.text = ""; // the checker appends the installed version
        checker.textVer = version;
        checker.text = version;

        var credits = Popup(root, "CreditsPanel", "CREDITS", new Vector2(720, 460), out var creditsBox);
        checker.textCredits = UiKit.Label("Body", creditsBox, new Vector2(0, 40), new Vector2(640, 260), "", 16, TextAnchor.MiddleCenter, UiKit.TextWhite);
        var creditsButtons = new[]
        {
            RowButton(creditsBox, -1, "Chat invite", checker.DiscordJoin),
            RowButton(creditsBox, 0, "Web page", man.openAboutPage),
            RowButton(creditsBox, 1, "Done", () => credits.SetActive(false)),
        };

        // The about panel's Credits button now opens the panel; the page it opened is one button further.
        var aboutCredits = root.Find("AboutPanel/Box/Button Credits")?.GetComponent<Button>();
        if (aboutCredits != null)
        {
            aboutCredits.onClick.RemoveAllListeners();
            aboutCredits.onClick.AddListener(() => credits.SetActive(true));
        }

        var update = Popup(root, "UpdatePanel", "UPDATE", new Vector2(560, 300), out var updateBox);
        UiKit.Label("Body", updateBox, new Vector2(0, 20), new Vector2(500, 60), UpdateBody, 16, TextAnchor.MiddleCenter, UiKit.TextWhite);
        var updateButtons = new[]
        {
            RowButton(updateBox, -0.5f, "Download", checker.OpenAppLink),
            RowButton(updateBox, 0.5f, "Later", () => update.SetActive(false)),
        };
        checker.panel = update;

        var nav = root.GetComponent<MenuKeyboardNav>();
        if (nav != null)
            nav.panels = [.. nav.panels, Keys(credits, creditsButtons), Keys(update, updateButtons)];
        return checker;
    }

    static GameObject Popup(Transform root, string name, string title, Vector2 size, out Transform box)
    {
        box = UiKit.Panel(name, root, size, title).transform;
        var layer = box.parent!.gameObject;
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A button on the bottom row of a panel; slot 0 is the middle, one slot is a button's width.</summary>
    static MenuButtonLook RowButton(Transform box, float slot, string caption, Action onClick)
    {
        float bottom = -box.GetComponent<RectTransform>()!.sizeDelta.y / 2 + 56;
        return UiKit.Button("Button " + caption, box, new Vector2(slot * 224, bottom), new Vector2(212, 48), caption, onClick, 32);
    }

    static MenuPanelKeys Keys(GameObject panel, MenuButtonLook[] buttons)
    {
        var k = panel.AddComponent<MenuPanelKeys>();
        k.buttons = buttons;
        k.back = buttons[^1].GetComponent<Button>();
        k.columns = buttons.Length;
        return k;
    }
}
