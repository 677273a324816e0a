using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Puts Chinese captions on UI texts.</summary>
public class LanguageUIQuenbySetter : ChineseCaptionSetter<Text>
{
    protected override string? Read(Text caption) => caption.text;

    protected override void Write(Text caption, string text) => caption.text = text;
}
