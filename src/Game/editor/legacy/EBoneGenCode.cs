/*
 * Turns a form of text fields into JSON bone records and puts them on the clipboard. clickGetCode
 * reads the whole form through Whole and Number, which collect the names of unreadable fields in
 * one shared list, and goes on only when that list is empty. It then calls getCode, a static
 * builder that needs no form and can also vary position, scale, angle and steps, which the form
 * leaves fixed.
 */
using System.Globalization;
using System.Text;
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>
/// The bone-code generator: a row of bone records, for pasting into the bones file, that share
/// one start and one goal and set off one after another.
/// </summary>
public class EBoneGenCode : Behaviour
{
    /// <summary>More records than this in one go are refused: the bones file takes 5,000 in all.</summary>
    public const int MaxQuantity = 1000;

    public InputField? quantityInput, creatorNoteInput, indexATKInput, typeInput, XposInput, YposInput, rotateAngleInput,
        XscaleInput, YscaleInput, colorInput, Xpos1Input, Ypos1Input, waitToBeEnabledPosInput, autoWaitTimeInput, lerpTimePosInput;
    public Toggle? inBoxInput, followPlayerInput;
    public Text? message;

    public void showBTN() => gameObject.SetActive(true);

    public void CancelBTN() => gameObject.SetActive(false);

    public void clickGetCode()
    {
        var bad = new List<string>();
        // Reading goes on after a bad field, so one message names all of them, in the order they
        // are read here.
        int quantity = Whole(quantityInput, "quantity", bad), indexATK = Whole(indexATKInput, "indexATK", bad);
        int type = Whole(typeInput, "type", bad), color = Whole(colorInput, "color", bad);
        var pos = new Vector2(Number(XposInput, "x", bad), Number(YposInput, "y", bad));
        int rotate = Whole(rotateAngleInput, "rotation", bad);
        var scale = new Vector2(Number(XscaleInput, "scale x", bad), Number(YscaleInput, "scale y", bad));
        var target = new Vector2(Number(Xpos1Input, "goal x", bad), Number(Ypos1Input, "goal y", bad));
        float pause = Number(waitToBeEnabledPosInput, "wait", bad), pausePerRecord = Number(autoWaitTimeInput, "wait per bone", bad);
        float duration = Number(lerpTimePosInput, "slide time", bad);
        if (bad.Count > 0) { PopupMessage.Show(message, "invalid number: " + string.Join(", ", bad), error: true); return; }
        // Checked before building, because getCode itself has no upper limit. Zero or a negative
        // quantity passes and copies an empty text.
        if (quantity > MaxQuantity)
        {
            PopupMessage.Show(message, "At most " + MaxQuantity.ToString(CultureInfo.InvariantCulture) + " bones at a time.", error: true);
            return;
        }
        // The note may be blank, unlike the number fields. Each bone gets one slide step, and the
        // follow toggle goes to that step, not to the bone itself, whose own followPlayer stays
        // false.
        var code = getCode(quantity, creatorNoteInput?.text ?? "", false, indexATK, inBoxInput?.isOn ?? false, type, false,
            pos, Vector2.zero, rotate, 0, scale, Vector2.zero, 0, 0, color,
            1, target, Vector2.zero, pause, pausePerRecord, 0, duration, 0, followPlayerInput?.isOn ?? false);
        EditorClipboard.Copy(code);
        PopupMessage.Show(message, "Copied " + Math.Max(0, quantity).ToString(CultureInfo.InvariantCulture) + " bones.", error: false);
    }

    /// <summary>The records joined by ",\n", without brackets: record r starts at pos + r × posStep, and its first step waits pausePerRecord × r longer.</summary>
    public static string getCode(int quantity, string note, bool numbering, int indexATK, bool inBox, int type, bool followPlayer,
        Vector2 pos, Vector2 posStep, float rotate, float rotateStep, Vector2 scale, Vector2 scaleStep, float timeStay, float timeStayStep, int color,
        int steps, Vector2 target, Vector2 targetStep, float pause, float pausePerRecord, float pausePerStep, float duration, float durationStep, bool stepFollowPlayer)
    {
        var all = new StringBuilder();
        for (int r = 0; r < quantity; r++)
        {
            var bone = new TheBone1
            {
                creator_note = numbering ? note + " ( id: " + (r + 1).ToString(CultureInfo.InvariantCulture) + " )" : note,
                indexATK = indexATK, inBox = inBox, type = type, followPlayer = followPlayer, color = color,
                pos = pos + posStep * r, scale = scale + scaleStep * r, rotateDegree = rotate + rotateStep * r, timeStay = timeStay + timeStayStep * r,
            };
            // Only step 0 carries the delay that grows per record. With pause 0.5, pausePerRecord
            // 0.2 and pausePerStep 0.1, record 2 waits 0.5 + 0.4 = 0.9 at step 0 and 0.5 + 0.1 =
            // 0.6 at step 1.
            for (int j = 0; j < steps; j++)
                bone.posSetter.Add(new TheBonePosSetter
                {
                    newPos = target + targetStep * j,
                    lerpTime = duration + durationStep * j,
                    waitToBeEnabled = pause + pausePerStep * j + (j == 0 ? pausePerRecord * r : 0),
                    followPlayer = stepFollowPlayer,
                });
            // Written before every record but the first, so the text has no trailing comma.
            if (r > 0) all.Append(",\n");
            all.Append(Json.ToJson(bone, prettyPrint: true));
        }
        return all.ToString();
    }

    /// <summary>
    /// Blank, fractional or too large for an int all count as bad. The 0 returned then is only a
    /// filler: clickGetCode stops before using it.
    /// </summary>
    static int Whole(InputField? f, string name, List<string> bad)
    {
        if (int.TryParse((f?.text ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        bad.Add(name);
        return 0;
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every machine and refuses "1,5". The
    /// finite check is needed because TryParse accepts "NaN", which must not reach a record.
    /// </summary>
    static float Number(InputField? f, string name, List<string> bad)
    {
        if (float.TryParse((f?.text ?? "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        bad.Add(name);
        return 0;
    }
}
