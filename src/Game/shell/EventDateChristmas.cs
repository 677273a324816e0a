/*
 * Runs two separate paths over one clock, Now. CheckChristmas repeats each second and sets what is
 * visible, calling DecorOn and DecorOff only when the festive window opens or closes. ShowEvent
 * answers a click on the tree: it writes the greeting at once or starts Countdown, which refreshes
 * the text until the target time. Start must run first, because it saves the title that
 * RestoreTitle puts back.
 */
using System.Collections;
using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>
/// The December event on the main menu: all December a tree button and snow; from 24 December
/// 18:00 to the end of 25 December a decorated tree and the title "Merry Christmas". The tree
/// button counts down to 24 December 18:00. Checked once a second against the device clock.
/// </summary>
public class EventDateChristmas : Behaviour
{
    public Sprite? christmasTreeEmpty;
    public Sprite? christmasTree;
    public Image? treeimg;
    public GameObject? treeButton;
    public GameObject? snowflakes;
    public Text? title;
    public Text? countdownText;
    public bool useFakeTime;
    public DateTime fakeNow;

    // Where the title sits while it greets and where it goes back to; the scene fits them to its layout.
    public Vector3 titleDecorPos = new(-2.8f, 105f, 0f);
    public Vector3 titleHomePos = new(149.7748f, 105f, 0f);

    string originalTitle = "";
    /// <summary>
    /// The state after the last check. Comparing it with the window makes DecorOn and DecorOff run
    /// once per change and not every second.
    /// </summary>
    bool isDecorActive;

    public bool decorActive => isDecorActive;

    /// <summary>The device clock, or the developer's test time while one is set.</summary>
    public DateTime Now => useFakeTime ? fakeNow : DeviceClock.Now;

    public override void Start()
    {
        // Saved before the first check, which may already replace the text with the greeting.
        originalTitle = title != null ? title.text : "";
        if (treeimg == null)
        {
            Debug.LogError("Tree Image is NOT assigned!");
            return;
        }
        // Gives the test clock a valid date in case useFakeTime is switched on by itself. Nothing
        // advances fakeNow, so a countdown stands still under test time.
        fakeNow = DeviceClock.Now;
        CheckChristmas();
        InvokeRepeating(nameof(CheckChristmas), 0f, 1f);
    }

    public void CheckChristmas()
    {
        var now = Now;
        if (now.Month == 12)
        {
            if (treeButton != null)
            {
                treeButton.SetActive(true);
                if (snowflakes != null) snowflakes.SetActive(true);
            }
            // Hour > 17 means from 18:00 on: 24 December 17:59 is outside, 18:00 is inside, all of
            // the 25th is inside, and 00:00 on the 26th is outside again.
            bool window = (now.Day == 24 && now.Hour > 17) || now.Day == 25;
            if (window && !isDecorActive) DecorOn();
            else if (!window && isDecorActive) DecorOff();
        }
        else if (treeButton != null)
        {
            treeButton.SetActive(false);
            if (snowflakes != null) snowflakes.SetActive(false);
            RestoreTitle();
        }
    }

    void DecorOn()
    {
        if (title != null)
        {
            title.text = "Merry Christmas";
            title.transform.localPosition = titleDecorPos;
        }
        if (treeimg != null) treeimg.sprite = christmasTree;
        isDecorActive = true;
        Debug.Log("🎄 Christmas decorations ON");
    }

    void DecorOff()
    {
        if (treeimg != null) treeimg.sprite = christmasTreeEmpty;
        isDecorActive = false;
        Debug.Log("🎄 Christmas decorations OFF");
    }

    void RestoreTitle()
    {
        if (title == null) return;
        title.transform.localPosition = titleHomePos;
        title.text = originalTitle;
    }

    public void ShowEvent()
    {
        var now = Now;
        var target = new DateTime(now.Year, 12, 24, 18, 0, 0);
        // The day tests end the greeting after the 26th. A click on the 27th goes on to Countdown,
        // which finds no time left and stops in its first pass.
        bool greeting = now >= target && now.Month == 12
            && ((now.Day == 24 && now.Hour > 17) || now.Day == 25 || now.Day == 26);
        if (greeting)
        {
            if (countdownText != null) countdownText.text = "🎉 Merry Christmas!";
            if (treeimg != null) treeimg.sprite = christmasTree;
            return;
        }
        StartCoroutine(Countdown(target));
    }

    IEnumerator Countdown(DateTime target)
    {
        while (true)
        {
            // Worked out anew from the clock in each pass, so late frames add no drift. From 10
            // December 12:00 the text reads 14d 6h 0m 0s.
            var remaining = target - Now;
            if (remaining <= TimeSpan.Zero)
            {
                if (countdownText != null) countdownText.text = "";
                if (treeimg != null) treeimg.sprite = christmasTree;
                yield break;
            }
            if (countdownText != null)
                countdownText.text = string.Format(CultureInfo.InvariantCulture, "Christmas is coming in: {0}d {1}h {2}m {3}s",
                    remaining.Days, remaining.Hours, remaining.Minutes, remaining.Seconds);
            yield return new WaitForSeconds(1f);
        }
    }

    public void SetTestTime_Dec10() => SetTestTime(12, 10, 12, 0, "🧪 Test time: Dec 10");
    public void SetTestTime_Dec24_1759() => SetTestTime(12, 24, 17, 59, "🧪 Test time: Dec 24 17:59");
    public void SetTestTime_Dec24_1800() => SetTestTime(12, 24, 18, 0, "🧪 Test time: Dec 24 18:00");
    public void SetTestTime_Dec25() => SetTestTime(12, 25, 9, 0, "🧪 Test time: Dec 25");
    public void SetTestTime_NotDecember() => SetTestTime(11, 15, 12, 0, "🧪 Test time: NOT December");

    public void DisableTestTime()
    {
        useFakeTime = false;
        Debug.Log("🧪 Test time OFF (using device time)");
    }

    /// <summary>
    /// Uses the device's year, the month and day come from the caller. The menu follows at the next
    /// repeated check, up to a second later.
    /// </summary>
    void SetTestTime(int month, int day, int hour, int minute, string message)
    {
        useFakeTime = true;
        fakeNow = new DateTime(DeviceClock.Now.Year, month, day, hour, minute, 0);
        Debug.Log(message);
    }
}
