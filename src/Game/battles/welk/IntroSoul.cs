/*
 * Stateless helpers for the pose scripts: they set the soul's colour index, show a sprite or play
 * a clip, and pass over a null heart, renderer, source or clip.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>The soul switches the intro pieces share: blue (movable, under gravity) and red.</summary>
public static class IntroSoul
{
    public static void Blue(HeartColorManager? heart)
    {
        var battle = BattleLookup.Battle();
        if (battle != null) battle.moveAble = true;
        if (heart != null)
        {
            // The true argument also finds a mover whose object is inactive.
            var mover = heart.GetComponentInChildren<MoveBlueHBlue>(true);
            if (mover != null && mover.rid != null) mover.rid.simulated = true;
            heart.index = 2;
        }
    }

    public static void Red(HeartColorManager? heart)
    {
        // Only the index changes; the movement and simulation that Blue switched on are left as
        // they are.
        if (heart != null) heart.index = 1;
    }

    public static void Frame(SpriteRenderer? sr, Sprite? s)
    {
        if (sr != null) sr.sprite = s;
    }

    public static void Play(AudioSource? au, AudioClip? clip)
    {
        if (au == null || clip == null) return;
        au.clip = clip;
        au.Play();
    }
}
