using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Applies the blue soul's gravity to the world, tags the wall it falls toward as ground, turns the
/// soul's tip to that wall, and runs the all-ground mode in which every wall is ground.
/// Runs after the movers so that its all-ground constraint is the one the physics sees.
/// </summary>
[ExecutionOrder(100)]
public class GravityModifier : Behaviour
{
    public Vector2 gravity;
    public GameObject? top;
    public GameObject? bottom;
    public GameObject? left;
    public GameObject? right;
    public GameObject? heart;
    public string untagged = "Untagged";
    public CheckCollisonHeart? check;
    string taggedGround = "GroundBottom";
    public bool allTagged;
    bool alltag;
    public GameObject? purpleRo;
    RigidbodyConstraints2D rdC;
    public bool tagAuto = true;

    Rigidbody2D? Body => heart != null ? heart.GetComponent<Rigidbody2D>() : null;

    public override void OnEnable()
    {
        var body = Body;
        if (body != null) rdC = body.constraints;
    }

    public override void Update()
    {
        if (check != null) taggedGround = check.groundTag;
        Physics2D.gravity = gravity;

        GameObject? floor = null;
        float angle = 0;
        bool chosen = true;
        if (gravity.x >= 1) { floor = right; angle = 90; }
        else if (gravity.x <= -1) { floor = left; angle = -90; }
        else if (gravity.y >= 1) { floor = top; angle = 180; }
        else if (gravity.y <= -1) { floor = bottom; angle = 0; }
        else chosen = false;

        if (chosen)
        {
            if (tagAuto) TagWalls(floor);
            if (heart != null) heart.transform.rotation = Quaternion.Euler(0, 0, angle);
        }

        var body = Body;
        if (allTagged)
        {
            if (!alltag && body != null) rdC = body.constraints;
            if (purpleRo != null) purpleRo.SetActive(true);
            alltag = true;
            if (body != null) body.constraints = RigidbodyConstraints2D.FreezePositionX;
            TagWalls(null, everyWall: true);
        }
        else if (alltag)
        {
            if (purpleRo != null) purpleRo.SetActive(false);
            alltag = false;
            if (body != null) body.constraints = rdC;
        }
    }

    void TagWalls(GameObject? floor, bool everyWall = false)
    {
        Tag(top, everyWall || ReferenceEquals(top, floor));
        Tag(bottom, everyWall || ReferenceEquals(bottom, floor));
        Tag(left, everyWall || ReferenceEquals(left, floor));
        Tag(right, everyWall || ReferenceEquals(right, floor));
    }

    void Tag(GameObject? wall, bool ground)
    {
        if (wall != null) wall.tag = ground ? taggedGround : untagged;
    }
}
