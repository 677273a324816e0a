using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Puts Chinese captions on text meshes; the twin of <see cref="LanguageUIQuenbySetter"/> for texts drawn in the world.</summary>
public class LanguageTextMeshQuenbySetter : ChineseCaptionSetter<TextMesh>
{
    protected override string? Read(TextMesh caption) => caption.text;

    protected override void Write(TextMesh caption, string text) => caption.text = text;
}
