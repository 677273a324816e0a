using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The blue soul's gravity direction (1 top, 2 down, 3 left, 4 right) and the strong slam toward
/// the floor that the gravity activators switch on for a moment.
/// </summary>
public class ChangeGravityBlueHeart : Behaviour
{
    public GravityModifier? gv;
    public int index;
    public float speed = 9.8f;
    public float speedFall = 5;
    public float bigSpeed = 50;
    public bool strongForce;
    public BetterJumpBlue? betterJ;
    public Rigidbody2D? rd;

    public override void Start()
    {
        gv = GetComponent<GravityModifier>();
    }

    public override void Update()
    {
        if (betterJ != null) betterJ.enabled = !strongForce;
        DevelopmentKeys();
        if (index < 1 || index > 4) return;

        float a = strongForce ? bigSpeed : speed;
        if (strongForce && rd != null) rd.velocity = Toward(index, speedFall);
        if (gv != null) gv.gravity = Toward(index, a);
    }

    /// <summary>A vector of the given length pointing at the floor of a gravity direction.</summary>
    internal static Vector2 Toward(int direction, float length) => direction switch
    {
        1 => new Vector2(0, length),
        2 => new Vector2(0, -length),
        3 => new Vector2(-length, 0),
        4 => new Vector2(length, 0),
        _ => Vector2.zero,
    };

    public void gravityTop() => Set(1, push: true);
    public void gravityDown() => Set(2, push: true);
    public void gravityLeft() => Set(3, push: true);
    public void gravityRight() => Set(4, push: true);
    public void gravityTopLow() => Set(1, push: false);
    public void gravityDownLow() => Set(2, push: false);
    public void gravityLeftLow() => Set(3, push: false);
    public void gravityRightLow() => Set(4, push: false);

    void Set(int direction, bool push)
    {
        index = direction;
        if (push && rd != null) rd.velocity = Toward(direction, speedFall);
        Invoke(nameof(offStrong), 1);
    }

    public void offStrong() => strongForce = false;

    // Shortcuts for trying modes and gravity while developing; inert in a build.
    void DevelopmentKeys()
    {
        if (Application.platform != RuntimePlatform.WindowsEditor) return;
        if (Input.GetKeyDown(KeyCode.Alpha1)) gravityTop();
        if (Input.GetKeyDown(KeyCode.Alpha2)) gravityDown();
        if (Input.GetKeyDown(KeyCode.Alpha3)) gravityLeft();
        if (Input.GetKeyDown(KeyCode.Alpha4)) gravityRight();
        if (Input.GetKeyDown(KeyCode.Alpha5) || Input.GetKeyDown(KeyCode.Alpha6))
        {
            var colors = FindObjectOfType<HeartColorManager>();
            if (colors != null) colors.index = Input.GetKeyDown(KeyCode.Alpha5) ? 1 : 2;
        }
    }
}
