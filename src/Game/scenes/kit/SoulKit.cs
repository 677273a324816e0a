using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Vyr;
using static Morvane.Game.BattleKit;

namespace Morvane.Game;

/// <summary>The soul: its body, its hit and KR, its red and blue modes and the purple soul of the all-ground mode.</summary>
public static class SoulKit
{
    /// <summary>Seconds between the KR drain's points while the poison is high (the slow drain keeps its 1 s).</summary>
    public const float KrFastDrain = 0.25f;

    public static void Build(Battle b)
    {
        b.SoulRoot = new GameObject("HeartRoot");
        b.SoulRoot.transform.position = BoxCentre - new Vector3(SoulAttackLocal.x, SoulAttackLocal.y, 0);

        var soul = new GameObject("Heart") { tag = "Player" };
        soul.transform.SetParent(b.SoulRoot.transform, false);
        soul.transform.localPosition = SoulAttackLocal;
        soul.transform.localScale = new Vector3(ArtScale, ArtScale, 1);
        b.Soul = soul;
        b.SoulBody = soul.AddComponent<Rigidbody2D>();
        b.SoulBody.gravityScale = 0;
        b.SoulBody.constraints = RigidbodyConstraints2D.FreezeRotation;
        soul.AddComponent<BoxCollider2D>().size = new Vector2(0.13f, 0.13f);
        b.SoulSprite = soul.AddComponent<SpriteRenderer>();
        b.SoulSprite.sprite = GameArt.Soul;
        b.SoulSprite.color = new Color(1, 0, 0, 1);
        b.SoulSprite.sortingOrder = 20;
        var hurt = soul.AddComponent<AudioSource>();
        hurt.clip = GameSounds.Hurt;
        hurt.playOnAwake = false;
        b.Hit = soul.AddComponent<HeartHealthHitSystemKR>();
        b.Hit.au = hurt;
        // Past 15 KR the poison drains four times as fast as below it.
        b.Hit.timeKrBig = KrFastDrain;
        soul.AddComponent<SoulFlicker>();
        var parts = AddSoulModes(soul, b.SoulBody, b.SoulRoot, b.Top, b.Bottom, b.Left, b.Right);
        parts.Blue.colorH = new Color(0.16f, 0.42f, 1f, 1f);
        b.Colors = parts.Colors;
        b.Jump = parts.Jump;
        b.Gravity = parts.Gravity;
        b.GravityChanger = parts.GravityChanger;
        b.State.heartSpritePlayer = soul;
        b.Gravity.purpleRo = PurpleSoul(b);
    }

    public static readonly Color SoulPurple = new(0.72f, 0.2f, 1f, 1f);

    /// <summary>
    /// The purple soul of the all-ground mode, over the soul and hidden until the mode begins: a
    /// purple heart on a faint glow, which tips as the soul rises and falls.
    /// </summary>
    static GameObject PurpleSoul(Battle b)
    {
        var purple = new GameObject("Purple");
        purple.transform.SetParent(b.Soul.transform, false);
        var heart = Picture("PurpleHeart", purple.transform, Vector3.zero, GameArt.Soul, 1f, 21);
        heart.color = SoulPurple;
        var glow = Picture("PurpleGlow", heart.transform, Vector3.zero, GameArt.Soul, 1.35f, 19);
        glow.color = new Color(0.45f, 0.1f, 0.7f, 0.45f);
        var rot = purple.AddComponent<PurpleRot>();
        rot.heartPlayer = b.SoulSprite;
        rot.heart = heart;
        rot.heart1 = glow;
        rot.ch = b.Jump;
        purple.SetActive(false);
        return purple;
    }

    /// <summary>A soul's look by its animator's "Dead" flag: whole, or broken in two.</summary>
    public static RuntimeAnimatorController SoulStates(string name, Sprite whole, Sprite broken)
    {
        var states = new RuntimeAnimatorController(name);
        var alive = states.AddState("Alive", new AnimationClip("Alive").Sprites("", new[] { 0f }, new Sprite?[] { whole }));
        var dead = states.AddState("Dead", new AnimationClip("Dead").Sprites("", new[] { 0f }, new Sprite?[] { broken }));
        alive.AddTransition(dead).When("Dead");
        dead.AddTransition(alive).When("Dead", AnimatorConditionMode.IfNot);
        return states;
    }

    /// <summary>The pieces of a soul's movement that scenes and tests reach.</summary>
    public sealed class SoulParts
    {
        public CheckCollisonHeart Ground = null!;
        public platVesk Rider = null!;
        public HeartColorManager Colors = null!;
        public GameObject RedMode = null!, BlueMode = null!;
        public MoveHeartRed Red = null!;
        public MoveBlueHBlue Blue = null!;
        public JumpBlue Jump = null!;
        public BetterJumpBlue BetterJump = null!;
        public GravityModifier Gravity = null!;
        public ChangeGravityBlueHeart GravityChanger = null!;
        public VeskBlue Hang = null!;
    }

    /// <summary>
    /// Gives a soul its ground check, its platform rider (which moves with <paramref name="rideParent"/>),
    /// its colour manager and its two modes under it: "Red", free in the box, and "Blue" (off), which
    /// falls toward a wall of the box, jumps and hangs.
    /// </summary>
    public static SoulParts AddSoulModes(GameObject soul, Rigidbody2D body, GameObject rideParent, GameObject top, GameObject bottom, GameObject left, GameObject right)
    {
        var p = new SoulParts();
        p.Ground = soul.AddComponent<CheckCollisonHeart>();
        p.Rider = soul.AddComponent<platVesk>();
        p.Rider.parrent = rideParent;
        p.Colors = soul.AddComponent<HeartColorManager>();

        p.RedMode = new GameObject("Red");
        p.RedMode.transform.SetParent(soul.transform, false);
        p.Red = p.RedMode.AddComponent<MoveHeartRed>();
        p.Red.rd = body;

        p.BlueMode = new GameObject("Blue");
        p.BlueMode.transform.SetParent(soul.transform, false);
        p.BlueMode.SetActive(false);
        p.Blue = p.BlueMode.AddComponent<MoveBlueHBlue>();
        p.Blue.rid = body;
        p.Jump = p.BlueMode.AddComponent<JumpBlue>();
        p.Jump.rb = body;
        p.Jump.jumpVelocity = 6;
        p.BetterJump = p.BlueMode.AddComponent<BetterJumpBlue>();
        p.BetterJump.rb = body;
        p.Gravity = p.BlueMode.AddComponent<GravityModifier>();
        p.Gravity.top = top; p.Gravity.bottom = bottom; p.Gravity.left = left; p.Gravity.right = right;
        p.Gravity.heart = soul;
        p.Gravity.check = p.Ground;
        p.Gravity.gravity = new Vector2(0, -9.8f);
        p.GravityChanger = p.BlueMode.AddComponent<ChangeGravityBlueHeart>();
        p.GravityChanger.index = 2;
        p.GravityChanger.betterJ = p.BetterJump;
        p.GravityChanger.rd = body;
        p.GravityChanger.gv = p.Gravity;
        p.Hang = p.BlueMode.AddComponent<VeskBlue>();
        p.Hang.fallM = p.BetterJump;
        p.Hang.gra = p.GravityChanger;
        p.Hang.ju = p.Jump;
        p.Hang.mv = p.Blue;
        p.Ground.jump = p.Jump;

        p.Colors.red = p.RedMode;
        p.Colors.blue = p.BlueMode;
        return p;
    }
}
