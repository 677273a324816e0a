/*
 * Checks the generator that turns the fields of the editor panel into JSON bone records. One test
 * calls the static getCode directly and parses its text back; the others load the panel scene,
 * fill inputs, click, and read the clipboard and the message line. The last one closes the loop by
 * writing the copied text into the bones file and starting a run with it.
 */
using Morvane.Engine;
using Morvane.Game.Editor;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.editor;

/// <summary>The bone-code generator: its records, its refusals, and its output pasted into the bones file.</summary>
public class BoneCodeTests : AttackLoaderTest
{
    EBoneGenCode Generator => EngineObject.FindObjectOfType<EBoneGenCode>(true)!;

    /// <summary>
    /// Runs fill two frames after the scene loads, so the test's values are written after the panel
    /// has started.
    /// </summary>
    void OpenPanel(Action<EBoneGenCode>? fill = null)
    {
        host.LoadScene(SceneIds.EditorPanel);
        host.Step(2);
        fill?.Invoke(Generator);
    }

    [Fact]
    public void Three_bones_set_off_half_a_second_apart_after_the_first_wait()
    {
        string code = EBoneGenCode.getCode(3, "row", true, 2, true, 1, false, new Vector2(1, 2), Vector2.zero, 12.5f, 0, Vector2.one, Vector2.zero, 0, 0, 1,
            1, new Vector2(-1, 2), Vector2.zero, 1, 0.5f, 0, 2, 0, false);
        // Records come without an enclosing array, so the separator gives their count and the
        // parse below has to add the wrapper.
        var parts = code.Split("},\n{");
        Assert.Equal(3, parts.Length);
        var bones = Json.FromJson<ListBone>("{\"bone\": [" + code + "]}")!.bone;
        // The first wait is 1 and the step 0.5, so bone n waits 1 + 0.5n: 1, 1.5, 2.
        Assert.Equal(new[] { 1f, 1.5f, 2f }, bones.Select(b => b.posSetter.Single().waitToBeEnabled));
        Assert.All(bones, b => Assert.Equal((2, true, 1, 12.5f, 2f), (b.indexATK, b.inBox, b.type, b.rotateDegree, b.posSetter[0].lerpTime)));
        Assert.Contains("\"creator_note\": \"row ( id: 3 )\"", code);
        // A quantity of zero gives an empty string, not an empty record.
        Assert.Equal("", EBoneGenCode.getCode(0, "", false, 0, false, 0, false, default, default, 0, 0, default, default, 0, 0, 0, 1, default, default, 0, 0, 0, 0, 0, false));
    }

    [Theory]
    [InlineData("rotation", "12.5", "invalid number: rotation")]   // the angle is whole degrees
    [InlineData("rotation", "12,5", "invalid number: rotation")]
    [InlineData("rotation", "ten", "invalid number: rotation")]
    [InlineData("quantity", "1001", "At most 1000 bones")]
    [InlineData("quantity", "2.5", "invalid number: quantity")]
    public void A_field_that_does_not_read_copies_nothing_and_says_why(string field, string value, string message)
    {
        OpenPanel(g => (field == "rotation" ? g.rotateAngleInput : g.quantityInput)!.text = value);
        // A known text is put there first, so that an unwanted copy would show.
        host.Services.Clipboard.SetText("before");
        Generator.clickGetCode();
        Assert.Equal("before", host.Services.Clipboard.GetText());
        Assert.StartsWith(message, Generator.message!.text);
        Assert.Equal(PopupMessage.Error, Generator.message.color);
    }

    [Fact]
    public void The_generated_code_pasted_into_the_bones_file_builds_those_bones_in_the_run()
    {
        OpenPanel(g =>
        {
            g.quantityInput!.text = "4";
            g.indexATKInput!.text = "1";
            g.rotateAngleInput!.text = "-12";
        });
        Generator.clickGetCode();
        Assert.Equal("Copied 4 bones.", Generator.message!.text);

        Bones(host.Services.Clipboard.GetText());
        Begin();
        var built = Built(1, "Bone ");
        Assert.Equal(4, built.Length);
        // Euler angles read back within 0 to 360, so -12 appears as 348.
        Assert.All(built, b => Assert.Equal(348f, b.transform.localEulerAngles.z, 2));
        Assert.Empty(host.Log.Errors);
    }
}
