using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Holds a raw image for the editor's layout; it does nothing of its own.</summary>
public class QuenbySpriteRawImageSyncher : Behaviour
{
    public RawImage? rawI;
}
