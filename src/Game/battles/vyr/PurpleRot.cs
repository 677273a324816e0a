/*
 * Lets one or two overlay sprites stand in for heartPlayer while the component is enabled.
 * OnEnable and OnDisable swap heartPlayer's visibility, and Update copies its alpha to the
 * overlays, then tilts the first by the vertical speed of the rigidbody found at or above
 * heartPlayer.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vyr;

/// <summary>
/// The purple soul of the all-ground mode: hides the soul's own sprite while shown, blinks with it,
/// and tips 45° up while rising and down once per fall.
/// </summary>
public class PurpleRot : Behaviour
{
    public SpriteRenderer? heartPlayer;
    public SpriteRenderer? heart;
    public SpriteRenderer? heart1;
    public JumpBlue? ch;
    bool down;

    public override void OnEnable()
    {
        if (heartPlayer != null) heartPlayer.enabled = false;
    }

    public override void OnDisable()
    {
        if (heartPlayer != null) heartPlayer.enabled = true;
    }

    public override void Update()
    {
        if (heart == null) return;
        float alpha = heartPlayer != null ? heartPlayer.color.a : 1f;
        var c = heart.color;
        c.a = alpha;
        heart.color = c;
        if (heart1 != null) heart1.color = c;

        var body = heartPlayer != null ? heartPlayer.GetComponentInParent<Rigidbody2D>() : null;
        float vy = body != null ? body.velocity.y : 0f;
        if (vy > 0)
        {
            down = false;
            SetTilt(45);
        }
        else if (vy < 0)
        {
            // Blocks repeats during one fall; a frame with upward speed clears `down` again.
            if (!down)
            {
                SetTilt(-45);
                down = true;
            }
        }
        else SetTilt(0);

        // Comes after the speed test so that a jump overrides its tilt, and setting `down` keeps
        // the next fall upright.
        if (ch != null && ch.jump)
        {
            SetTilt(0);
            down = true;
        }
    }

    void SetTilt(float z)
    {
        var e = heart!.transform.localEulerAngles;
        heart.transform.localEulerAngles = new Vector3(e.x, e.y, z);
    }
}
