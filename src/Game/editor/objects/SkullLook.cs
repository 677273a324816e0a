using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>What single skulls and ring skulls share: the picture, the sorting order, the beam's life and the colour.</summary>
public static class SkullLook
{
    public static DrevanLazer? Beam(GameObject skull)
    {
        var mover = skull.GetComponent<LerpDrevmoveVyr>();
        return mover == null || mover.lazer == null ? null : mover.lazer.GetComponent<DrevanLazer>();
    }

    /// <summary>Loaded picture <paramref name="index"/>, when there is one; the animation then leaves it alone.</summary>
    public static void Wear(GameObject skull, EditorCustomThings? eThings, int index)
    {
        var sprite = eThings == null ? null : eThings.Picture(index);
        if (sprite == null) return;
        skull.GetComponent<SpriteRenderer>()!.sprite = sprite;
        var anim = skull.GetComponent<DrevanBAnimVyr>();
        if (anim != null) anim.customSprite = true;
    }

    public static void Order(GameObject skull, int layer)
    {
        skull.GetComponent<SpriteRenderer>()!.sortingOrder = layer;
        var beam = Beam(skull);
        if (beam != null) beam.GetComponent<SpriteRenderer>()!.sortingOrder = layer;
    }

    /// <summary>Code 0 white, 1 blue, 2 orange for the skull and its beam, whose sender of that colour alone hurts; any other code changes nothing.</summary>
    public static void Colour(GameObject skull, int code, Color white, Color blue, Color orange, Color beamWhite)
    {
        if (code < 0 || code > 2) return;
        skull.GetComponent<SpriteRenderer>()!.color = code == 0 ? white : code == 1 ? blue : orange;
        var beam = Beam(skull);
        if (beam != null) BoneSteps.Colour(beam.gameObject, code, beamWhite, blue, orange);
    }

    /// <summary>The beam shows for the leave time less 28 per cent.</summary>
    public static float BeamLife(float leave) => leave + leave * -28 / 100f;
}
