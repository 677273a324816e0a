/*
 * Builds, once and ahead of the fight, the containers that DialogDBKorv1Man later runs by their
 * place in the array. Each builder makes a container with a length in seconds, hangs bones,
 * spawners and timed helpers under it and sets their start times to fit that length. Build first
 * makes the blaster and the coloured stream bones as templates, which several attacks share.
 * Positions come from the wall constants, so an attack fits only the box preset that the script or
 * the container itself selects.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>The seven attack containers of the DisKorv battle: six attacks in order, then the blank one.</summary>
public static class DisKorvAttacks
{
    const float Z = BattleKit.InBoxZ;
    // Insides of the boxes (walls 0.08 thick): the floor and ceiling of the default height, the
    // default and narrow side walls, and the small square's.
    const float Floor = -1.38f, Ceiling = 1.50f;
    const float WideLeft = -5.53f, WideRight = 5.61f, NarrowLeft = -3.74f, NarrowRight = 3.61f;
    const float SquareLeft = -1.75f, SquareRight = 1.79f;

    /// <summary>
    /// Gives the centre height at which a bone stands on the floor, adding half its length at 100
    /// pixels to the unit: 90 px gives -1.38 + 0.45 = -0.93.
    /// </summary>
    static float FloorY(int px) => Floor + px / 200f;
    /// <summary>
    /// The mirror of FloorY, for bones hanging from the ceiling: 90 px gives 1.50 - 0.45 = 1.05.
    /// </summary>
    static float CeilingY(int px) => Ceiling - px / 200f;

    public static DoneLoadACTVyr[] Build(BattleKit.Battle k, DBKorvB1 box, DisKorvScene.Parts parts, KorvPhase1indexOST music)
    {
        var blaster = VeskSceneKit.BlasterTemplate(k, "KorvBlaster");
        // Runs start and end 0.4 outside the walls, here from x 4.01 to -4.14, so a bone doesn't
        // appear or vanish within the box. Code 1 is the blue bone and 2 the orange.
        var blueRun = StreamBone(k, "KorvBlueRun", 260, 1, NarrowRight + 0.4f, NarrowLeft - 0.4f, 2.2f);
        var orangeRun = StreamBone(k, "KorvOrangeRun", 260, 2, NarrowRight + 0.4f, NarrowLeft - 0.4f, 2.2f);
        var blueSmall = StreamBone(k, "KorvBlueSmall", 220, 1, SquareLeft - 0.4f, SquareRight + 0.4f, 1.5f);
        var orangeSmall = StreamBone(k, "KorvOrangeSmall", 220, 2, SquareLeft - 0.4f, SquareRight + 0.4f, 1.5f);
        // The order is a contract with the script: it runs 0 to 5 as the attacks and 6 as the
        // blank turn, so a container added in the middle would shift the rest.
        return new[]
        {
            Greeting(k, blaster), Stream(k, blueRun, orangeRun), Colours(k), Columns(k, box, blaster),
            Cell(k, box, blaster), Last(k, parts, music, blaster, blueSmall, orangeSmall), Blank(k),
        };
    }

    /// <summary>A bone that moves itself; the built-in slide of the kit's bone is taken off.</summary>
    static GameObject Bone(BattleKit.Battle k, Transform parent, string name, int px, int code)
    {
        var go = AttackKit.Bone(k, parent, name, px, code);
        // Taken off at once, before a caller adds its own mover, so that two components don't
        // drive the same bone.
        EngineObject.DestroyImmediate(go.GetComponent<LerpBoneTHWelk>());
        return go;
    }

    /// <summary>
    /// Adds a bone that makes one crossing from one point to the other. The point in v repeats
    /// pos1, so the two must be changed together; code 0 leaves the bone neither blue nor orange.
    /// </summary>
    static LerpPosBoneDisP1 Slide(BattleKit.Battle k, DoneLoadACTVyr c, int px, Vector2 from, Vector2 to, float start, float seconds, int code = 0)
    {
        var go = Bone(k, c.transform, "Bone", px, code);
        var m = go.AddComponent<LerpPosBoneDisP1>();
        m.pos1 = new Vector3(from.x, from.y, Z);
        m.pos2 = new Vector3(to.x, to.y, Z);
        m.originStart = true;
        m.v = m.pos1;
        m.startTime = start;
        m.sectime = seconds;
        return m;
    }

    /// <summary>A floor bone template for the streams: it runs from one x to the other and goes.</summary>
    static GameObject StreamBone(BattleKit.Battle k, string name, int px, int code, float fromX, float toX, float seconds)
    {
        // Kept under Templates because the spawners work from it. It has no start time, as the
        // spawner sets the rhythm, and destroyAfter clears each finished bone so that a stream
        // doesn't pile up.
        var go = Bone(k, k.Templates.transform, name, px, code);
        var m = go.AddComponent<LerpPosBoneDisP1>();
        m.pos1 = new Vector3(fromX, FloorY(px), Z);
        m.pos2 = new Vector3(toX, FloorY(px), Z);
        m.sectime = seconds;
        m.destroyAfter = true;
        return go;
    }

    /// <summary>
    /// Makes an empty point for a spawner to read. The coordinates are local to the parent, and the
    /// parents used here sit at their container's origin.
    /// </summary>
    static Transform Mark(Transform parent, string name, float x, float y)
    {
        var m = new GameObject(name);
        m.transform.SetParent(parent, false);
        m.transform.localPosition = new Vector3(x, y, 0);
        return m.transform;
    }

    static void Red(BattleKit.Battle k, DoneLoadACTVyr c) => VeskAttackKit.Soul(k, c, 1);

    /// <summary>
    /// Schedules a box preset during an attack. An index outside 1 to 5 matches no case in the
    /// setter and changes nothing; the object stays inactive so its time doesn't begin to count
    /// during the build.
    /// </summary>
    static void BoxAt(DoneLoadACTVyr c, DBKorvB1 box, int index, float time)
    {
        var s = new GameObject("Box" + index).AddComponent<DisKorv1BarSetterTime>();
        s.transform.SetParent(c.transform, false);
        s.d = box;
        s.index = index;
        s.time = time;
        s.gameObject.SetActive(false);
    }

    /// <summary>Blasters that fly to the side of the box (row) or above it (column) and fire along the soul's line.</summary>
    static DisP1DrevanHVSpawner Row(BattleKit.Battle k, DoneLoadACTVyr c, GameObject blaster, bool row, int count, float every, float edge, float start = 0)
    {
        var go = new GameObject(row ? "BlasterRow" : "BlasterColumn");
        go.transform.SetParent(c.transform, false);
        var s = go.AddComponent<DisP1DrevanHVSpawner>();
        s.drevan = blaster;
        s.heart = k.Soul.transform;
        s.x = row;
        s.numObjects = count;
        s.TimeSpawn = every;
        // The edge is an x for a row and a y for a column; the other coordinate is left at 0
        // because the soul supplies that line. The start point lies 4 further out and 3 across.
        s.xPos = row ? Mark(go.transform, "Side", edge, 0) : Mark(go.transform, "Above", 0, edge);
        s.startPos = row ? Mark(go.transform, "From", edge + 4, 3) : Mark(go.transform, "From", 3, edge + 4);
        go.SetActive(false);
        // A start of 0 adds no delay; the attacks here all pass a later one.
        if (start > 0) VeskAttackKit.Delay(c, go, start);
        return s;
    }

    static DoneLoadACTVyr Greeting(BattleKit.Battle k, GameObject blaster)
    {
        // The whole box: floor and ceiling bones pass, then skulls fire along the soul's row.
        var c = AttackKit.Container(k, "KORV1", 8f);
        Red(k, c);
        for (int i = 0; i < 4; i++)
        {
            // Even passes send the floor bone leftwards and the ceiling bone rightwards, odd ones
            // the reverse. With 0.9 of bone on each side of a box 2.88 high, a gap of 1.08 is left
            // between them.
            bool fromRight = i % 2 == 0;
            float a = fromRight ? WideRight + 0.4f : WideLeft - 0.4f, b = fromRight ? WideLeft - 0.4f : WideRight + 0.4f;
            Slide(k, c, 90, new Vector2(a, FloorY(90)), new Vector2(b, FloorY(90)), 0.4f + i * 0.8f, 2.6f);
            Slide(k, c, 90, new Vector2(b, CeilingY(90)), new Vector2(a, CeilingY(90)), 0.8f + i * 0.8f, 2.6f);
        }
        // The last ceiling bone leaves at 3.2 and arrives at 5.8, so the first skulls, from 4.2,
        // overlap the end of the bones.
        Row(k, c, blaster, true, 4, 0.8f, WideRight + 0.9f, 4.2f);
        return c;
    }

    static DoneLoadACTVyr Stream(BattleKit.Battle k, GameObject blue, GameObject orange)
    {
        // Tall bones, blue or orange at random: keep still for blue, keep moving for orange.
        var c = AttackKit.Container(k, "KORV2", 8f);
        Red(k, c);
        var go = new GameObject("Stream");
        go.transform.SetParent(c.transform, false);
        var s = go.AddComponent<SpawnRandomBoneMoreBigDisKorv1>();
        s.blue = blue;
        s.orange = orange;
        // Counting the first bone at 0.6, the eighth sets off at 5.5 and ends its 2.2 second run
        // at 7.7, within the 8 seconds. Check this sum when changing the count, spacing or speed.
        s.numObjects = 8;
        s.TimeSpawn = 0.7f;
        s.timeStart = 0.6f;
        // Has to match the start built into the blueRun and orangeRun templates, including the 260
        // px height.
        s.posStart = Mark(go.transform, "From", NarrowRight + 0.4f, FloorY(260));
        s.parrent = c.transform;
        go.SetActive(false);
        return c;
    }

    static DoneLoadACTVyr Colours(BattleKit.Battle k)
    {
        // Three walls of bones cross the box; each wall takes its colour only as it sets off.
        var c = AttackKit.Container(k, "KORV3", 8f);
        Red(k, c);
        var changers = new List<KrCollisionChangeDisP1>();
        for (int wall = 0; wall < 3; wall++)
        {
            var group = new GameObject("Wall" + wall);
            group.transform.SetParent(c.transform, false);
            var ch = group.AddComponent<KrCollisionChangeDisP1>();
            // The colour changes 0.1 seconds before the wall moves: wall 1 changes at 2.5 and
            // leaves at 2.6. Keep this step equal to the one in the Slide call below.
            ch.time = 0.5f + wall * 2f;
            var renderers = new List<SpriteRenderer>();
            bool fromRight = wall % 2 == 0;
            float a = fromRight ? NarrowRight + 0.4f : NarrowLeft - 0.4f, b = fromRight ? NarrowLeft - 0.4f : NarrowRight + 0.4f;
            for (int j = 0; j < 3; j++)
            {
                // Bones two and three start further outside the wall they come from, and the same
                // offset at both ends keeps them 0.35 apart all the way.
                float off = j * 0.35f * (fromRight ? 1 : -1);
                var m = Slide(k, c, 270, new Vector2(a + off, FloorY(270)), new Vector2(b + off, FloorY(270)), 0.6f + wall * 2f, 2.4f);
                // Moved from the container to the wall's group; the group has no offset of its
                // own, so the local path stays the same.
                m.transform.SetParent(group.transform, false);
                renderers.Add(m.GetComponent<SpriteRenderer>()!);
            }
            ch.gs = renderers.ToArray();
            changers.Add(ch);
        }
        // Made after the loop because it needs the finished changers of all three walls.
        var random = new GameObject("RandomColours").AddComponent<RandomColDisKorv1>();
        random.transform.SetParent(c.transform, false);
        random.kr = changers.ToArray();
        random.gameObject.SetActive(false);
        return c;
    }

    static DoneLoadACTVyr Columns(BattleKit.Battle k, DBKorvB1 box, GameObject blaster)
    {
        // Skulls fire down the soul's column while a long bone turns about the middle; the box widens halfway.
        var c = AttackKit.Container(k, "KORV4", 8.5f);
        Red(k, c);
        var spinner = Bone(k, c.transform, "Spinner", 300, 0);
        // The middle of the box height: (1.50 - 1.38) / 2 = 0.06. At 300 px the bone is 3.0 long,
        // slightly more than the 2.88 between floor and ceiling.
        spinner.transform.localPosition = new Vector3(0, 0.06f, Z);
        var turn = spinner.AddComponent<LerpRotateBoneDisP1>();
        turn.pos1 = new Vector3(0, 0, 90);
        // Written as 810 rather than 90 so that the change in angle is two full turns; with equal
        // angles there would be nothing to turn through.
        turn.pos2 = new Vector3(0, 0, 90 + 360 * 2);
        turn.startTime = 0.8f;
        turn.sectime = 6.5f;
        var grow = spinner.AddComponent<LerpScaleBoneDisP1>();
        grow.pos1 = new Vector3(0.2f, 0.2f, 1);
        grow.pos2 = new Vector3(1, 1, 1);
        // Growth takes 0.8 seconds, the same as the wait before the turn, so the bone is meant to
        // reach full size as it starts to spin.
        grow.sectime = 0.8f;
        Row(k, c, blaster, false, 5, 1.1f, Ceiling + 0.9f, 1.0f);
        BoxAt(c, box, 5, 4.0f);
        return c;
    }

    static DoneLoadACTVyr Cell(BattleKit.Battle k, DBKorvB1 box, GameObject blaster)
    {
        // The box shrinks to a raised cell and opens out again; bones bob in from below, skulls from the side.
        var c = AttackKit.Container(k, "KORV5", 9f);
        Red(k, c);
        // The box shrinks at 0.4, before the first bob at 1.2 and the first skull at 1.6, and
        // opens at 5.5, after the three skulls spaced 1.2 apart are due.
        BoxAt(c, box, 3, 0.4f);
        BoxAt(c, box, 4, 5.5f);
        for (int i = 0; i < 2; i++)
        {
            var go = Bone(k, c.transform, "Bob" + i, 60, 0);
            var m = go.AddComponent<LerpPosBoneDisP1>();
            m.originStart = true;
            // Unlike Slide, this leaves pos1 unset and gives the place in v. The second bone
            // starts 0.6 seconds later, so the two don't move in step.
            m.v = new Vector3(i == 0 ? -0.95f : 0.5f, -1.2f, Z);
            m.pos1Local = true;
            m.pos2 = new Vector3(0, -0.35f, 0);
            m.comeback = true;
            m.startTime = 1.2f + i * 0.6f;
            m.sectime = 1.1f;
        }
        Row(k, c, blaster, true, 3, 1.2f, 2.2f, 1.6f);
        return c;
    }

    static DoneLoadACTVyr Last(BattleKit.Battle k, DisKorvScene.Parts parts, KorvPhase1indexOST music, GameObject blaster, GameObject blue, GameObject orange)
    {
        // The small square: a stream of coloured bones with skulls on both lines; the music softens,
        // and at the end he stands weary, ready to be spared.
        const float seconds = 9f;
        var c = AttackKit.Container(k, "KORV6", seconds);
        Red(k, c);
        var quiet = new GameObject("Quieter").AddComponent<indexOSTDisKorv1Setter>();
        quiet.transform.SetParent(c.transform, false);
        quiet.ind = music;
        quiet.i = 3;
        quiet.gameObject.SetActive(false);

        var go = new GameObject("Stream");
        go.transform.SetParent(c.transform, false);
        var s = go.AddComponent<SpawnRandomBoneMoreBigDisKorv1>();
        s.blue = blue;
        s.orange = orange;
        // Counting from 0.5, the ninth bone leaves at 6.5 and finishes its 1.5 second run at 8.0,
        // before the figures change.
        s.numObjects = 9;
        s.TimeSpawn = 0.75f;
        s.timeStart = 0.5f;
        s.posStart = Mark(go.transform, "From", SquareLeft - 0.4f, FloorY(220));
        s.parrent = c.transform;
        go.SetActive(false);
        // The two spawners interleave: the row is due at 2.0 and 4.5, the column at 3.2 and 5.7.
        Row(k, c, blaster, true, 2, 2.5f, SquareRight + 0.9f, 2.0f);
        Row(k, c, blaster, false, 2, 2.5f, Ceiling + 0.9f, 3.2f);

        var show = new GameObject("Weary").AddComponent<EnableAfter>();
        show.transform.SetParent(c.transform, false);
        show.g = parts.Weary;
        // Both helpers use the same 8.7 seconds, so the weary figure replaces the standing one in
        // one step. NextSpare later checks whether this weary figure is active, so the swap also
        // decides how sparing him looks.
        show.time = seconds - 0.3f;
        show.gameObject.SetActive(false);
        var hide = new GameObject("NotStanding").AddComponent<EnableAfter>();
        hide.transform.SetParent(c.transform, false);
        hide.g = parts.Standing;
        hide.activeE = false;
        hide.time = seconds - 0.3f;
        hide.gameObject.SetActive(false);
        return c;
    }

    /// <summary>
    /// Holds no bones and sets no soul mode; it gives the enemy side a 1.5 second turn when the
    /// script has no attack to run.
    /// </summary>
    static DoneLoadACTVyr Blank(BattleKit.Battle k) => AttackKit.Container(k, "KORVBLANK", 1.5f);
}
