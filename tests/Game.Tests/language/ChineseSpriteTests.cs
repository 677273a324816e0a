/*
 * Checks the components that swap sprites, remove an object or switch one on or off when the
 * language is Chinese. Sprite swaps are complete once LoadFixture returns, so they are compared at
 * once; the timed components are checked shortly before and shortly after their moment by stepping
 * the host. English cases run the same setup and expect no change.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.language;

public class ChineseSpriteTests : LanguageTest
{
    /// <summary>
    /// Makes a new sprite on each call, so the instance found in a slot tells which picture was put
    /// there.
    /// </summary>
    static Sprite S(string name)
    {
        var s = Sprite.Create(new Texture2D(2, 2));
        s.name = name;
        return s;
    }

    /// <summary>
    /// Any language other than "Chinese" keeps the pictures, whether it is left blank or spelled
    /// out as "English".
    /// </summary>
    [Theory]
    [InlineData("Chinese", true)]
    [InlineData("", false)]
    [InlineData("English", false)]
    public void Sprites_change_only_for_Chinese(string language, bool chinese)
    {
        using var host = new HeadlessHost();
        var en = Enumerable.Range(0, 8).Select(i => S("en" + i)).ToArray();
        var zh = Enumerable.Range(0, 8).Select(i => S("zh" + i)).ToArray();
        ButtonHighlight[] buttons = null!;
        SpriteRenderer single = null!;
        SpriteRenderer[] four = null!;
        host.LoadFixture(_ =>
        {
            Settings(language);
            buttons = Enumerable.Range(0, 4).Select(i =>
            {
                var b = new GameObject("B" + i).AddComponent<ButtonHighlight>();
                // Sprites go in pairs, normal then highlighted: button 1 holds en[2] and en[3].
                // The Chinese fields are filled in the same order, so button 1 should end with
                // zh[2] and zh[3].
                b.sprite = en[2 * i];
                b.spriteH = en[2 * i + 1];
                return b;
            }).ToArray();
            var c = new GameObject("Menu").AddComponent<ButtonHighlightChinese>();
            (c.b1, c.b2, c.b3, c.b4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
            (c.fio, c.fih, c.acto, c.acth, c.ito, c.ith, c.mero, c.merh) = (zh[0], zh[1], zh[2], zh[3], zh[4], zh[5], zh[6], zh[7]);

            single = new GameObject("Title").AddComponent<SpriteRenderer>();
            single.sprite = en[0];
            var one = single.gameObject.AddComponent<ChangeSpriteIfNotEnglish>();
            one.r = single;
            one.s = zh[0];

            four = Enumerable.Range(0, 4).Select(i => { var r = new GameObject("R" + i).AddComponent<SpriteRenderer>(); r.sprite = en[i]; return r; }).ToArray();
            var m = new GameObject("Mirl").AddComponent<Mirl4ButtonChinese>();
            (m.g1, m.g2, m.g3, m.g4) = (four[0], four[1], four[2], four[3]);
            (m.s1, m.s2, m.s3, m.s4) = (zh[4], zh[5], zh[6], zh[7]);
        });
        var expected = chinese ? zh : en;
        // Flattening the buttons into normal and highlighted pairs restores the order 0 to 7, so
        // one comparison covers all eight slots and catches swapped ones.
        Assert.Equal(expected, buttons.SelectMany(b => new[] { b.sprite, b.spriteH }));
        Assert.Same(chinese ? zh[0] : en[0], single.sprite);
        Assert.Equal(chinese ? zh.Skip(4) : en.Take(4), four.Select(r => r.sprite));
    }

    [Theory]
    [InlineData("Chinese", true)]
    [InlineData("", false)]
    public void An_English_only_object_is_removed_after_its_delay_in_Chinese(string language, bool removed)
    {
        using var host = new HeadlessHost();
        GameObject english = null!;
        host.LoadFixture(_ =>
        {
            Settings(language);
            english = new GameObject("EnglishSign");
            var d = new GameObject("Remover").AddComponent<DestroyIfNotEnglish>();
            d.g = english;
            d.sec = 0.5f;
        });
        // With a delay of 0.5 s the object must still exist at 0.4 s, even in Chinese, and be gone
        // at 0.6 s.
        host.StepSeconds(0.4f);
        Assert.True(english != null);
        host.StepSeconds(0.2f);
        // The variable still refers to the object, so this relies on the engine's own == reporting
        // a destroyed object as null. Assert.Null looks at the reference and would not notice.
        Assert.Equal(removed, english == null);
    }

    [Fact]
    public void The_Chinese_timed_switch_does_nothing_in_English()
    {
        using var host = new HeadlessHost();
        GameObject target = null!;
        host.LoadFixture(_ =>
        {
            Settings("");
            target = new GameObject("Target");
            target.SetActive(false);
            var e = new GameObject("Switch").AddComponent<EnableAfterIfNotEnglish>();
            e.g = target;
            e.time = 0.1f;
        });
        // Five times the delay, so a switch that ignored the language would have acted long before
        // the check.
        host.StepSeconds(0.5f);
        Assert.False(target.activeSelf);
    }

    /// <summary>
    /// In the fade case 1.0 - 0.5 gives 0.5, so all three rows act at the same moment and the
    /// checks fall at 0.45 s and 0.55 s.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0.5f, 0f, 0.5f)]     // switch on at `time`
    [InlineData(false, false, 0.5f, 0f, 0.5f)]    // switch off at `time`
    [InlineData(true, true, 1.0f, 0.5f, 0.5f)]    // with a fade: on at `time` − `fadeTime`
    public void The_Chinese_timed_switch_acts_at_its_time(bool fade, bool on, float time, float fadeTime, float expectedAt)
    {
        using var host = new HeadlessHost();
        GameObject target = null!;
        SpriteRenderer sr = null!;
        host.LoadFixture(_ =>
        {
            Settings("Chinese");
            target = new GameObject("Target");
            sr = target.AddComponent<SpriteRenderer>();
            // Starts in the opposite state, so that the switch is visible in either direction.
            target.SetActive(!on);
            var e = new GameObject("Switch").AddComponent<EnableAfterIfNotEnglish>();
            (e.g, e.activeE, e.activeEFade, e.time, e.fadeTime) = (target, on, fade, time, fadeTime);
        });
        host.StepSeconds(expectedAt - 0.05f);
        Assert.Equal(!on, target.activeSelf);
        host.StepSeconds(0.1f);
        Assert.Equal(on, target.activeSelf);
        Assert.Equal(1f, sr.color.a);                 // no colour is changed
    }
}
