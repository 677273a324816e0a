using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>
/// The project's own pictures and colours. The loaders that may wear a picture wait for its gate,
/// which opens once every picture of the list has been reported.
/// </summary>
public class EditorCustomThings : Behaviour
{
    /// <summary>The loaded pictures, by their place in the project's picture list; null where none loaded.</summary>
    public List<Sprite?> listSpriteObj = new();
    public Color lazerWhiteColor = Color.white;
    public EditorListBoneATK? bones;
    public bool gateOpen;

    public Sprite? Picture(int index) => index >= 0 && index < listSpriteObj.Count ? listSpriteObj[index] : null;

    public override void Start() => OpenGate();

    /// <summary>Starts the loaders that wait for the pictures, once.</summary>
    public void OpenGate()
    {
        if (gateOpen) return;
        gateOpen = true;
        if (bones != null) bones.runItInvoke();
    }
}
