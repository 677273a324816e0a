/*
 * Keeps the legacy battle's save file editable as text in one input field. Start makes sure the
 * file exists and loads it; from then on the field is the working copy, which the button methods
 * save, replace with the sample, or check, save and play. LegacySave decides whether a text can
 * run.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Scene 4: the legacy battle's save file as text, to save, put back to the sample, and run.</summary>
public class DemoEdi : Behaviour
{
    public InputField? inputCode;
    public Text? text;
    public bool clickable = true;

    public override void Start()
    {
        Debug.Log(GravenmorStaticClass.persistentDataPath);
        Files.CreateDirectory(GravenmorStaticClass.pathjsonF);
        // The sample is written only when there is no file yet, so earlier edits survive reopening
        // the scene.
        if (!Files.Exists(LegacySave.Path))
        {
            var sample = LegacySave.Sample();
            if (sample == null) return;
            GravenmorStaticClass.WriteFileAU(sample);
        }
        if (inputCode == null) return;
        if (Files.TryReadAllText(LegacySave.Path, out var saved, out var error)) inputCode.text = saved;
        else Say("Could not read the save file: " + error, error: true);
    }

    /// <summary>
    /// Unlike a run, this does not parse the text, so an unfinished battle can be stored.
    /// </summary>
    public void WriteCodeEditor()
    {
        if (inputCode == null || !PopupMessage.Fits(text, inputCode.text)) return;
        if (Files.TryWriteAllText(LegacySave.Path, inputCode.text, out var error)) Say("Saved.", error: false);
        else Say("Could not save: " + error, error: true);
    }

    public void SampleCodeEditor()
    {
        var sample = LegacySave.Sample();
        // Only the field changes; the file keeps its content until the next save or run.
        if (sample != null && inputCode != null) inputCode.text = sample;
    }

    public void RunDemoEditor()
    {
        if (!clickable || inputCode == null) return;
        // Running saves first, so an edit is never lost; a text that cannot run stays unsaved and says why.
        if (LegacySave.Parse(inputCode.text, out var why) == null)
        {
            Say("Cannot run: " + why, error: true);
            return;
        }
        if (!Files.TryWriteAllText(LegacySave.Path, inputCode.text, out var error))
        {
            Say("Could not save: " + error, error: true);
            return;
        }
        Say("Running...", error: false);
        SceneManager.LoadSceneAsync(SceneIds.LegacyEditorPlayback);
        // Set only once the text has parsed and been written, so a refused run can be tried again.
        clickable = false;
        GravenmorStaticClass.ShowInterstitialAD();
    }

    void Say(string message, bool error) => PopupMessage.Show(text, message, error);
}
