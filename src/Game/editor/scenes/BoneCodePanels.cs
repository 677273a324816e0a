/*
 * Builds two UI panels in code and returns the behaviour that drives each one. Generator lays its
 * input fields out in a grid and hands each to an EBoneGenCode, whose clickGetCode runs when the
 * button is pressed; TutorialPanel shows the fixed Tutorial text above a button that hides it. In
 * both, the behaviour sits on the layer around the box, so switching its object on or off takes
 * the box along. The tutorial and a pop-up generator come back hidden and the caller has to show
 * them, while a generator built with popup false comes back visible.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Editor;

/// <summary>The bone-code generator's panel and the tutorial panel, as the editor screen and the panel scene show them.</summary>
public static class BoneCodePanels
{
    static readonly Vector2 FieldSize = new(250, 34);
    static readonly Color FieldColour = new(0.08f, 0.07f, 0.14f, 1f);

    /// <summary>
    /// The steps quote captions from the generator, such as Get code and ACT number, so renaming
    /// one there means renaming it here too.
    /// </summary>
    public const string Tutorial =
        "Make a row of bones in four steps:\n\n" +
        "1. Fill in the generator: how many bones, where they start (x, y), where they slide to (goal x, goal y),\n" +
        "   the wait before the first one, the wait added for each next bone, and how long each slide takes.\n" +
        "2. Press Get code: the bone records go to the clipboard.\n" +
        "3. Open \"Bones\" (EditorListBoneATK.json), put the cursor inside the list's brackets, after the last\n" +
        "   record and a comma, and paste. Save.\n" +
        "4. Run the battle. The ACT number (indexATK) says in which attack the bones appear.";

    public static EBoneGenCode Generator(Transform root, bool popup)
    {
        var box = UiKit.Panel("BoneCode", root, new Vector2(1000, 640), "BONE CODE").transform;
        // EditorPanelScene relies on this nesting: it clears the Image on the object that carries
        // the behaviour and moves that object's child 0, the box.
        var gen = box.parent!.gameObject.AddComponent<EBoneGenCode>();
        int n = 0;
        InputField F(string caption, string value, InputField.ContentType type = InputField.ContentType.DecimalNumber)
        {
            // Cells fill left to right, then down, in call order. The fifth call, Start y, sees n
            // = 4, so col 1, row 1 and at = (0, 126). Fifteen fields take rows 0 to 4; a sixteenth
            // would land at y -170 and run into the switches at -190.
            int col = n % 3, row = n / 3;
            n++;
            var at = new Vector2(-320 + col * 320, 200 - row * 74);
            UiKit.Label(caption, box, at + new Vector2(0, 24), FieldSize, caption, 16, TextAnchor.MiddleLeft, UiKit.TextDim);
            var bg = UiKit.Image("Field " + caption, box, at - new Vector2(0, 6), FieldSize, GameArt.Pixel, FieldColour);
            bg.raycastTarget = true;
            var field = bg.gameObject.AddComponent<InputField>();
            field.contentType = type;
            field.caretColor = Color.white;
            // The text is 14 narrower than its field and centred on it, which leaves 7 free at
            // either end.
            field.textComponent = UiKit.Label("Text", bg.transform, Vector2.zero, FieldSize - new Vector2(14, 0), "", 16, TextAnchor.MiddleLeft);
            field.text = value;
            return field;
        }
        // F counts its own calls, so a field inserted or moved here shifts the ones after it by a
        // cell.
        gen.quantityInput = F("Bones", "5", InputField.ContentType.IntegerNumber);
        gen.creatorNoteInput = F("Note", "row", InputField.ContentType.Standard);
        gen.indexATKInput = F("ACT number", "0", InputField.ContentType.IntegerNumber);
        gen.XposInput = F("Start x", "7.5");
        gen.YposInput = F("Start y", "-0.2");
        gen.rotateAngleInput = F("Rotation", "0");
        gen.Xpos1Input = F("Goal x", "-0.5");
        gen.Ypos1Input = F("Goal y", "-0.2");
        gen.typeInput = F("Type", "0", InputField.ContentType.IntegerNumber);
        gen.waitToBeEnabledPosInput = F("Wait", "0");
        gen.autoWaitTimeInput = F("Wait per bone", "0.5");
        gen.lerpTimePosInput = F("Slide time", "2");
        gen.XscaleInput = F("Scale x", "1");
        gen.YscaleInput = F("Scale y", "1");
        gen.colorInput = F("Colour", "0", InputField.ContentType.IntegerNumber);
        var inBoxLook = UiKit.ToggleButton("In box", box, new Vector2(-160, -190), new Vector2(280, 44), "In the box", out var inBox);
        inBox.isOn = true;
        var followLook = UiKit.ToggleButton("Follow", box, new Vector2(160, -190), new Vector2(280, 44), "Follow the soul", out var follow);
        gen.inBoxInput = inBox;
        gen.followPlayerInput = follow;
        gen.message = UiKit.Label("Message", box, new Vector2(0, -232), new Vector2(940, 26), "", 16);
        // Alone, the button is centred; in a pop-up it moves to -140, so that it and Close at 140,
        // both 240 wide, stand 40 apart.
        var getCode = UiKit.Button("Get code", box, new Vector2(popup ? -140 : 0, -278), new Vector2(240, 48), "Get code", gen.clickGetCode, 32);
        if (popup)
        {
            // The four controls given to Row form two rows of two, matching the screen: the
            // switches above, Get code and Close below.
            var close = UiKit.Button("Close", box, new Vector2(140, -278), new Vector2(240, 48), "Close", gen.CancelBTN, 32);
            // The keys reach the switches and buttons; the fields take the pointer.
            MenuPanelKeys.Row(gen.gameObject, inBoxLook, followLook, getCode, close).columns = 2;
            gen.gameObject.SetActive(false);
        }
        return gen;
    }

    public static ETutorialBTNQuenby TutorialPanel(Transform root)
    {
        var box = UiKit.Panel("Tutorial", root, new Vector2(1100, 460), "TUTORIAL").transform;
        var tutorial = box.parent!.gameObject.AddComponent<ETutorialBTNQuenby>();
        UiKit.Label("Text", box, new Vector2(0, 10), new Vector2(1040, 300), Tutorial, 16, TextAnchor.UpperLeft);
        MenuPanelKeys.Row(tutorial.gameObject, UiKit.Button("Close", box, new Vector2(0, -180), new Vector2(240, 48), "Close", tutorial.onClickHide, 32));
        tutorial.gameObject.SetActive(false);
        return tutorial;
    }
}
