using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// On the main camera: a roll jumps the view to an angle and holds it, with a short burst of colour
/// drift. The shaker stays off while the view is rolled; a roll back to 0 switches it on again.
/// </summary>
public class RotateCamLB3 : Behaviour
{
    public bool rotating;
    public float Sec = 2;
    public float angle = 90;
    public float secColorDrift = 0.5f;
    float savedDrift;

    AnalogGlitch? glitch;
    CameraShaker? shaker;

    public override void Awake()
    {
        glitch = GetComponent<AnalogGlitch>();
        shaker = GetComponent<CameraShaker>();
    }

    public override void OnEnable()
    {
        if (glitch != null) savedDrift = glitch.colorDrift;
    }

    public void DoRotate(float sec, float angle, float secDrift)
    {
        Sec = sec;
        this.angle = angle;
        secColorDrift = secDrift;
        rotating = true;
    }

    public override void Update()
    {
        if (!rotating) return;
        if (Sec > 0)
        {
            Sec -= Time.deltaTime;
            if (shaker != null) shaker.enabled = false;
            var cam = Camera.main;
            if (cam != null) cam.transform.rotation = Quaternion.Euler(0, 0, angle);
        }
        else if (angle == 0)
        {
            if (shaker != null) shaker.enabled = true;
            rotating = false;
        }

        if (glitch == null) return;
        if (secColorDrift > 0)
        {
            glitch.colorDrift = 0.4f;
            secColorDrift -= Time.deltaTime;
        }
        else glitch.colorDrift = savedDrift;
        // A roll back that ends mid-burst would otherwise leave the drift up until the next roll.
        if (!rotating) glitch.colorDrift = savedDrift;
    }
}
