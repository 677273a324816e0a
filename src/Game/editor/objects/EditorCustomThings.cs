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
    /// <summary>The project's skull picture, shared by every skull.</summary>
    public Sprite? drevanSprite;
    public EditorListBoneATK? bones;
    public EditorListDrevanATK? skulls;
    public bool gateOpen;

    public Sprite? Picture(int index) => index >= 0 && index < listSpriteObj.Count ? listSpriteObj[index] : null;

    public override void Start() => OpenGate();

    /// <summary>Starts the loaders that wait for the pictures, once.</summary>
    public void OpenGate()
    {
        if (gateOpen) return;
        gateOpen = true;
        if (bones != null) bones.runItInvoke();
        if (skulls != null) skulls.runItInvoke();
    }

    /// <summary>Puts the project's skull picture on a skull, when there is one; its animation then leaves it alone.</summary>
    public void WearSkull(GameObject skull)
    {
        if (drevanSprite == null) return;
        skull.GetComponent<SpriteRenderer>()!.sprite = drevanSprite;
        var anim = skull.GetComponent<Core.DrevanBAnimVyr>();
        if (anim != null) anim.customSprite = true;
    }
}
