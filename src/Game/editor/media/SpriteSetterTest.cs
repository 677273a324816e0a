using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A developer's check of outline fitting: the bone takes the other object's picture and an outline trigger in place of its box.</summary>
public class SpriteSetterTest : Behaviour
{
    public GameObject? bone;
    public GameObject? sprite0;

    public override void OnEnable()
    {
        var target = bone == null ? null : bone.GetComponent<SpriteRenderer>();
        var from = sprite0 == null ? null : sprite0.GetComponent<SpriteRenderer>();
        if (target == null || from == null) return;
        target.sprite = from.sprite;
        var box = bone!.GetComponent<BoxCollider2D>();
        if (box != null) DestroyImmediate(box);
        GravenmorEditorStaticClass.RescalePolygonColliderToSprite(bone, true);
    }
}
