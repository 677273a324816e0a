using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Gives a bone its picture, its colour and its four chains of timed steps; the free bones and the ring bones share it.</summary>
public static class BoneSteps
{
    /// <summary>
    /// Wears loaded picture <paramref name="index"/> with a trigger fitted to its outline. A picture
    /// that is not loaded (or no index) keeps the template's picture and box trigger; the box goes
    /// only once the outline exists.
    /// </summary>
    public static void Wear(GameObject bone, EditorCustomThings? eThings, int index)
    {
        var sprite = eThings == null ? null : eThings.Picture(index);
        var sr = bone.GetComponent<SpriteRenderer>();
        if (sprite == null || sr == null) return;
        sr.sprite = sprite;
        var outline = bone.AddComponent<PolygonCollider2D>();
        outline.isTrigger = true;
        if (outline.pathCount == 0)
        {
            EngineObject.DestroyImmediate(outline);
            return;
        }
        var box = bone.GetComponent<BoxCollider2D>();
        if (box != null) EngineObject.DestroyImmediate(box);
    }

    /// <summary>Colour code 0 white, 1 blue, 2 orange, now; any other code leaves the template's colour and senders.</summary>
    public static void Colour(GameObject bone, int code, Color white, Color blue, Color orange)
        => KrColorEditorSetter.Apply(bone, code, white, blue, orange, bone.GetComponent<CollisionHeartSendDamKRVesk>(),
            bone.GetComponent<CollisionHeartSendDamKRVeskBlue>(), bone.GetComponent<CollisionHeartSendDamKRVeskOrange>(), true);

    public static void Rotations(GameObject bone, List<TheBoneRosSetter> steps, HeartPosFollow? heart, bool offsetLook)
    {
        var chain = new StepChain();
        foreach (var s in steps)
        {
            var r = bone.AddComponent<LerpRosEditor>();
            (r.startTime, r.sectime) = chain.Lerp(s.waitToBeEnabled, s.lerpTime);
            r.pos2 = new Vector3(0, 0, s.rotateDegree);
            r.heartPosFollow = heart;
            if (!s.lookAtPlayer) continue;
            r.posID = 1;
            r.offsetEnableLookatHeart = offsetLook;
            r.offsetLookatHeart = 90;
        }
    }

    public static void Scales(GameObject bone, List<TheBoneScaleSetter> steps)
    {
        var chain = new StepChain();
        foreach (var s in steps)
        {
            var r = bone.AddComponent<LerpScaleEditor>();
            (r.startTime, r.sectime) = chain.Lerp(s.waitToBeEnabled, s.lerpTime);
            r.pos2 = new Vector3(s.newScale.x, s.newScale.y, 0);
        }
    }

    public static void Colours(GameObject bone, List<TheBoneColorSetter> steps, Color white, Color blue, Color orange)
    {
        var chain = new StepChain();
        foreach (var s in steps)
        {
            var c = bone.AddComponent<KrColorEditorSetter>();
            c.time = chain.Colour(s.waitToBeChanged);
            c.index = s.color;
            c.white = white; c.blue = blue; c.orange = orange;
            c.col = bone.GetComponent<CollisionHeartSendDamKRVesk>();
            c.colBlue = bone.GetComponent<CollisionHeartSendDamKRVeskBlue>();
            c.colOrange = bone.GetComponent<CollisionHeartSendDamKRVeskOrange>();
        }
    }
}
