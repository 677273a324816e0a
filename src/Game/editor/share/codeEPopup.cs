/*
 * Loads the file at path into an input field on each activation and writes the field back on save.
 * codeEOpener sets path while the popup is inactive and then activates it, so OnEnable reads the
 * new file. Edits stay in the field until saveCode writes them, and reopening replaces them with
 * the file's text.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>The single-file popup: one project file as raw text, to edit, copy, paste and save.</summary>
public class codeEPopup : Behaviour
{
    public string path = "";
    public Text? titleText;
    public InputField? text;
    public Text? message;

    public override void OnEnable()
    {
        PopupMessage.Show(message, "", error: false);
        if (titleText != null) titleText.text = Path.GetFileName(path);
        if (text == null) return;
        if (Files.TryReadAllText(path, out var content, out var error)) text.text = content;
        else
        {
            // Otherwise the text of the file opened before would stay and could be saved to this
            // path.
            text.text = "";
            PopupMessage.Show(message, "Could not read the file: " + error, error: true);
        }
    }

    public void copyCode()
    {
        if (text != null) EditorClipboard.Copy(text.text);
    }

    public void pasteCode()
    {
        var clip = EditorClipboard.Paste();
        if (text != null && PopupMessage.Fits(message, clip)) text.text = clip;
    }

    public void saveCode()
    {
        if (text == null || !PopupMessage.Fits(message, text.text)) return;
        if (!Files.TryWriteAllText(path, text.text, out var error))
        {
            PopupMessage.Show(message, "Could not save: " + error, error: true);
            return;
        }
        gameObject.SetActive(false);
    }

    public void cancelCode() => gameObject.SetActive(false);
}
