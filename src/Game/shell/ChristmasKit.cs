using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>
/// Puts the December event on the main menu: the tree button with its countdown in the top left
/// corner, and the snow, a garland and a hat on the menu's figure, which all show in December.
/// </summary>
public static class ChristmasKit
{
    public const int FlakeCount = 36;

    public static EventDateChristmas Wire(Transform root, Image figure)
    {
        var ev = root.gameObject.AddComponent<EventDateChristmas>();
        ev.christmasTreeEmpty = GameArt.Get("ChristmasTreeEmpty", ChristmasArt.TreeEmpty);
        ev.christmasTree = GameArt.Get("ChristmasTree", ChristmasArt.TreeDecorated);

        // Over the figures, under the title and the buttons.
        var decor = UiKit.Stretch("DecemberDecor", root);
        decor.transform.SetSiblingIndex(figure.transform.GetSiblingIndex() + 1);
        var flake = GameArt.Get("Snowflake", ChristmasArt.Snowflake);
        var flakes = new RectTransform[FlakeCount];
        for (int i = 0; i < FlakeCount; i++)
        {
            float size = i % 3 == 0 ? 15 : 10;
            flakes[i] = UiKit.Image("Flake", decor.transform, Vector2.zero, new Vector2(size, size), flake, new Color(1f, 1f, 1f, i % 2 == 0 ? 0.9f : 0.6f)).rectTransform!;
        }
        decor.gameObject.AddComponent<SnowFall>().flakes = flakes;
        UiKit.Image("Garland", decor.transform, new Vector2(0, 360 - ChristmasArt.GarlandHeight * 3 / 2f),
            new Vector2(ChristmasArt.GarlandWidth * 3, ChristmasArt.GarlandHeight * 3), GameArt.Get("Garland", ChristmasArt.Garland));
        var fp = figure.rectTransform!.anchoredPosition;
        UiKit.Image("Hat", decor.transform, fp + HatOffset, new Vector2(ChristmasArt.HatWidth * 3, ChristmasArt.HatHeight * 3),
            GameArt.Get("Hat", ChristmasArt.Hat));
        ev.snowflakes = decor.gameObject;

        // The tree sits above the menu but below the pop-up panels, which dim it like the rest.
        var tree = UiKit.Image("ChristmasTree", root, new Vector2(-572, 272), new Vector2(ChristmasArt.TreeWidth * 3, ChristmasArt.TreeHeight * 3), ev.christmasTreeEmpty);
        tree.raycastTarget = true;
        tree.gameObject.AddComponent<Button>().onClick.AddListener(ev.ShowEvent);
        var firstPopup = root.Find("EditorPopup");
        if (firstPopup != null) tree.transform.SetSiblingIndex(firstPopup.GetSiblingIndex());
        ev.treeimg = tree;
        ev.treeButton = tree.gameObject;
        ev.countdownText = UiKit.Label("Countdown", tree.transform, new Vector2(124, -62), new Vector2(320, 24), "", 16, TextAnchor.MiddleLeft, UiKit.TextWhite);

        var title = root.Find("Tagline")?.GetComponent<Text>();
        if (title == null) Debug.LogWarning("December event: the menu has no Tagline to greet with");
        else ev.titleDecorPos = ev.titleHomePos = title.transform.localPosition;
        ev.title = title;

        // Shown only when the first check finds December.
        tree.gameObject.SetActive(false);
        decor.gameObject.SetActive(false);
        return ev;
    }

    /// <summary>Where the hat sits from the figure's centre: on its hood, a little to the left.</summary>
    public static readonly Vector2 HatOffset = new(-6, 110);
}
