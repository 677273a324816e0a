/*
 * Follows free bones from JSON record to scene object. A test writes the bones file, loads and
 * starts the scene, then inspects the objects that Built finds by ACT and name prefix, and in some
 * tests runs an ACT with NextSkip to watch them move. Files must be written before Begin or Load,
 * because the loaders read them there. Which damage sender is enabled (white, blue or orange)
 * stands for the bone's colour throughout.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>Free bones: what the loaders park under the containers and what it does when its ACT runs.</summary>
public class BoneLoaderTests : AttackLoaderTest
{
    [Fact]
    public void The_sample_bones_wait_inactive_under_the_containers_of_their_ACTs()
    {
        Begin();
        // Array positions are ACT indices, so ACT 0 holds two free bones and no circle bone, and
        // ACT 2 the reverse with one.
        Assert.Equal(new[] { 2, 1, 0, 1 }, Enumerable.Range(0, 4).Select(a => Built(a, "Bone ").Length));
        Assert.Equal(new[] { 0, 0, 1, 1 }, Enumerable.Range(0, 4).Select(a => Built(a, "CircleBone ").Length));
        Assert.All(Enumerable.Range(0, 4).SelectMany(a => Built(a, "Bone ").Concat(Built(a, "CircleBone "))), b => Assert.False(b.activeSelf));
        var first = Built(0, "Bone ")[0];
        Assert.Equal(new Vector3(1.8f, 0.3f, 3.1f), first.transform.localPosition);
        Assert.Equal("InBox", first.GetComponent<SpriteRenderer>()!.sortingLayerName);
        Assert.Equal((false, true, false), Senders(Built(0, "Bone ")[1]));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_bone_runs_its_chained_steps_with_its_ACT_and_starts_the_same_when_the_ACT_runs_again()
    {
        // The steps below take 4.6 seconds in total, which has to fit inside the six seconds of
        // the ACT.
        LongActs();
        // The waits of a chain add up. Moves run from 1 to 3 seconds and from 3.5 to 4.5; the
        // colours change at 1 second and at 1 + 2 = 3.
        Bones("""
            {"indexATK": 1, "inBox": true, "pos": {"x": 0, "y": 0}, "scale": {"x": 1, "y": 1},
             "posSetter": [{"newPos": {"x": 1, "y": 0}, "waitToBeEnabled": 1, "lerpTime": 2}, {"newPos": {"x": 1, "y": 1}, "waitToBeEnabled": 0.5, "lerpTime": 1}],
             "colorSetter": [{"color": 1, "waitToBeChanged": 1}, {"color": 2, "waitToBeChanged": 2}]}
            """);
        Begin();
        var bone = Built(1, "Bone ").Single();
        var sr = bone.GetComponent<SpriteRenderer>()!;
        // The second pass repeats the starting checks, which fail if the first run left its
        // position, colour or active state behind.
        for (int run = 0; run < 2; run++)
        {
            Assert.False(bone.activeSelf);
            Assert.Equal(new Vector3(0, 0, 3.1f), bone.transform.localPosition);
            Assert.Equal(Color.white, Tint(bone));
            Script.NextSkip(1);
            host.StepSeconds(0.5f);
            // Hidden and harmless until its first step starts.
            Assert.True(bone.activeSelf);
            Assert.False(sr.enabled);
            // 1.2 seconds in, just past the first wait of 1 for both the move and the colour.
            host.StepSeconds(0.7f);
            Assert.True(sr.enabled);
            Assert.Equal((false, true, false), Senders(bone));
            host.StepSeconds(0.8f);
            // At 2 seconds the two-second move is half done, so x is about 0.5; the range leaves
            // room for frame steps.
            Assert.InRange(bone.transform.localPosition.x, 0.35f, 0.65f);
            // At 3.2 seconds the first move has ended and the second colour has set in, while the
            // second move is still waiting.
            host.StepSeconds(1.2f);
            Near(new Vector3(1, 0, 0), bone.transform.localPosition);
            Assert.Equal((false, false, true), Senders(bone));
            // At 4.6 seconds the second move has been over for 0.1.
            host.StepSeconds(1.4f);
            Near(new Vector3(1, 1, 0), bone.transform.localPosition);
            // Near compares x and y alone, so the depth is checked separately: moves must leave it
            // as it was.
            Assert.Equal(3.1f, bone.transform.localPosition.z, 3);
            StepUntil(() => !bone.activeSelf, 2, "the end of the ACT");
            host.Step(30);
        }
        Assert.Equal((true, false, false), Senders(bone));
    }

    [Fact]
    public void A_bone_that_follows_the_soul_starts_where_the_soul_was_and_its_stay_ends_it_early()
    {
        LongActs();
        Bones("""{"indexATK": 0, "followPlayer": true, "timeStay": 2, "scale": {"x": 1, "y": 1}, "rosSetter": [{"rotateDegree": 90, "lerpTime": 0.5}]}""");
        // Load and PressStart are called separately here, in place of Begin, so that the soul can
        // be moved before the bone is built.
        Load();
        var soul = Battle.heartSpritePlayer!.transform;
        soul.localPosition = new Vector3(3.2f, 1.1f, 4.49f);
        PressStart();
        host.Step(3);
        var bone = Built(0, "Bone ").Single();
        Assert.Equal(new Vector3(3.2f, 1.1f, 4.49f), bone.transform.localPosition);
        soul.localPosition = new Vector3(4f, 2f, 4.49f);
        Script.NextSkip(0);
        host.StepSeconds(1);
        Assert.True(bone.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(90, bone.transform.localEulerAngles.z, 1);
        // 2.1 seconds into the ACT, past timeStay of 2 but far from the ACT's end at 6, so the
        // stay is what ended the bone.
        host.StepSeconds(1.1f);
        Assert.False(bone.activeSelf);
        // The quarter turn is undone when the bone goes inactive, ready for another run.
        Assert.Equal(0, bone.transform.localEulerAngles.z, 1);
    }

    /// <summary>
    /// Columns are the record, the number of bones built, and a part of the expected error or null
    /// for none. The count includes the good record the test adds: 2 means both were built, 1 that
    /// the bad one was skipped, 0 that the file was dropped.
    /// </summary>
    public static TheoryData<string, int, string?> BadBones => new()
    {
        // A small bone never wears a project picture; a picture that is not loaded keeps the template's.
        { """{"type": 1, "sprite_index": 0}""", 2, null },
        { """{"type": 0, "sprite_index": 5}""", 2, null },
        { """{"indexATK": 99}""", 1, "record 0 is skipped, it names ACT 99 of 4" },
        { """{"indexATK": -1}""", 1, "names ACT -1" },
        { """{"color": 7}""", 2, null },
        // A number that is not finite, also one beyond a float's range, costs its record alone, named with its field.
        { """{"rotateDegree": 1e39}""", 1, "EditorListBoneATK.json: record 0 is skipped, it holds a number that is not finite in rotateDegree" },
        { """{"pos": {"x": 0, "y": -1e39}}""", 1, "record 0 is skipped, it holds a number that is not finite in pos.y" },
        { """{"rosSetter": [{"rotateDegree": 90}, {"rotateDegree": "NaN"}]}""", 1, "record 0 is skipped, it holds a number that is not finite in rosSetter[1].rotateDegree" },
        // A record that cannot be read at all spoils the whole file.
        { """{"indexATK": "two"}""", 0, "EditorListBoneATK.json is not used" },
        { """{"indexATK": 99999999999}""", 0, "EditorListBoneATK.json is not used" },
        { "5", 0, "EditorListBoneATK.json is not used" },
    };

    [Theory]
    [MemberData(nameof(BadBones))]
    public void A_bone_record_that_cannot_be_built_as_asked_keeps_the_template_or_is_skipped_alone(string record, int built, string? logged)
    {
        // The good second record shows whether a bad one costs itself alone or the whole file.
        Bones(record, """{"indexATK": 2}""");
        Begin();
        var bones = Enumerable.Range(0, 4).SelectMany(a => Built(a, "Bone ")).ToArray();
        Assert.Equal(built, bones.Length);
        Assert.All(bones, b =>
        {
            Assert.NotNull(b.GetComponent<BoxCollider2D>());
            Assert.Null(b.GetComponent<PolygonCollider2D>());
            Assert.Equal(Color.white, Tint(b));
            Assert.Equal((true, false, false), Senders(b));
        });
        // Distinct picture heights tell the bone types apart: a type 1 record beside the default
        // one gives 2, otherwise the bones share one height, and with nothing built the count is
        // 0.
        var sprites = bones.Select(b => b.GetComponent<SpriteRenderer>()!.sprite!.size.y).Distinct().Count();
        Assert.Equal(record.Contains("\"type\": 1") ? 2 : Math.Min(built, 1), sprites);
        var errors = host.Log.Errors.Select(e => e.Message).ToList();
        if (logged == null) Assert.Empty(errors);
        else Assert.Contains(logged, Assert.Single(errors));
    }

    [Fact]
    public void An_empty_list_builds_nothing_and_says_nothing()
    {
        Bones();
        Rings();
        Begin();
        Assert.All(Enumerable.Range(0, 4), a => Assert.Empty(Built(a, "Bone ").Concat(Built(a, "CircleBone "))));
        Assert.Empty(host.Log.Errors);
    }
}
