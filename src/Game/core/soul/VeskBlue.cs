/*
 * Watches the soul's motion relative to its current floor and switches MoveBlueHBlue.gravity off
 * for a moment at the peak of a jump. A hang needs both a remembered ground contact (holdJ) and a
 * remembered rise (low), and starts when the motion turns toward the floor. From then on refalls
 * keeps the countdown running, and its end switches gravity back on.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The blue soul's short hang at the top of a jump: when a soul that has left the ground turns back
/// toward the floor, its gravity is held off for <see cref="time"/> seconds.
/// </summary>
public class VeskBlue : Behaviour
{
    public BetterJumpBlue? fallM;
    public ChangeGravityBlueHeart? gra;
    public JumpBlue? ju;
    public MoveBlueHBlue? mv;
    public float time = 0.1f;
    public float timeMinusIfArrowBtn = 0.05f;
    float timeFirst;
    bool low;
    bool holdJ;
    public Vector2 velocity;
    float graI;
    bool refalls;

    public override void OnEnable()
    {
        timeFirst = time;
    }

    public override void Start()
    {
        var setting = DataSettingTest.Find();
        if (setting != null && (setting.controller == "Arrow Buttons" || setting.controller == "Joystick"))
            time -= timeMinusIfArrowBtn;
        if (gra != null) graI = gra.index;
    }

    public override void Update()
    {
        int index = gra != null ? gra.index : 0;
        var body = fallM != null ? fallM.rb : null;
        if (body != null)
        {
            var v = body.velocity;
            // Turns the velocity so that positive y means away from the floor: with the floor on
            // top (1), a body moving at y = -3 gives +3. Any other index keeps the last value.
            switch (index)
            {
                case 1: velocity = new Vector2(v.x, -v.y); break;
                case 2: velocity = new Vector2(v.x, v.y); break;
                case 3: velocity = new Vector2(v.y, v.x); break;
                case 4: velocity = new Vector2(v.y, -v.x); break;
            }
        }
        if (velocity.y > 0) low = true;

        // A rise measured against the old floor says nothing about the new one, so it is
        // forgotten.
        if (index != graI)
        {
            low = false;
            graI = index;
        }

        bool onGround = ju != null && ju.jump;
        // Remembered beyond the launch, because JumpBlue clears its own flag long before the peak.
        if (onGround) holdJ = true;

        if (low && holdJ && velocity.y < 0)
        {
            // MoveBlueHBlue answers this by freezing the fall axis and setting the gravity scale
            // to 0; a soul already back on the ground is not held.
            if (!onGround && mv != null) mv.gravity = false;
            low = false;
            holdJ = false;
            refalls = true;
        }

        if (refalls)
        {
            if (!Countdown.Running(time))
            {
                time = timeFirst;
                refalls = false;
                if (mv != null) mv.gravity = true;
            }
            else
            {
                time -= Time.deltaTime;
            }
        }
    }
}
