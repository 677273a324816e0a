/*
 * Works out where the drawn letters of each captioned menu button begin and checks that the
 * heart's right edge does not pass that point. The heart's centre comes from
 * MenuKeyboardNav.CursorX, and both languages run because their captions differ in width.
 */
using Morvane.Engine;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests.shell;

/// <summary>The main menu's heart on each of its buttons, in both languages: it never covers a letter.</summary>
public class MenuCursorPlaceTests
{
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    public void The_heart_stays_left_of_every_caption(SystemLanguage language)
    {
        using var f = new MenuFixture(language);
        var heart = GameObject.Find("Cursor")!.GetComponent<RectTransform>()!;
        float hw = heart.sizeDelta.x;
        var looks = EngineObject.FindObjectsOfType<MenuButtonLook>(true);
        Assert.NotEmpty(looks);
        foreach (var look in looks)
        {
            var label = look.label;
            if (label == null || string.IsNullOrWhiteSpace(label.text)) continue;
            float buttonWidth = look.GetComponent<RectTransform>()!.sizeDelta.x;
            float x = MenuKeyboardNav.CursorX(look, hw);
            // The caption's drawn letters, from the button's left edge.
            var lr = label.rectTransform!;
            float text = Math.Min(label.preferredWidth, lr.sizeDelta.x);
            // The label's position counts from the button's centre. A 200 wide button with a 160
            // wide label at offset 10 gives 100 + 10 - 80 = 30; a centred text of 100 then starts
            // at 30 + 30 = 60, a right-aligned one at 90.
            float boxLeft = buttonWidth / 2 + lr.anchoredPosition.x - lr.sizeDelta.x / 2;
            float textLeft = label.alignment is TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft
                ? boxLeft
                : label.alignment is TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight
                    ? boxLeft + lr.sizeDelta.x - text
                    : boxLeft + (lr.sizeDelta.x - text) / 2;
            Assert.True(x + hw / 2 <= textLeft, $"the heart covers \"{label.text}\" ({x + hw / 2:0} > {textLeft:0})");
        }
    }
}
