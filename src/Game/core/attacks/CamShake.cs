using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Shakes the camera when switched on, and again every <see cref="SecondShake"/> seconds while <see cref="shakingCon"/>.</summary>
public class CamShake : Behaviour
{
    /// <summary>Magnitude, roughness, fade-in and fade-out seconds.</summary>
    public float[] shake = { 4, 4, 0.1f, 1 };
    public bool canShake = true;
    public bool shakingCon;
    public float SecondShake = 1;

    float countdown = 1;

    public override void OnEnable()
    {
        countdown = SecondShake;
        if (canShake) ShakeOnce();
    }

    public override void Update()
    {
        if (!shakingCon) return;
        if (!Countdown.Running(countdown) && canShake)
        {
            ShakeOnce();
            countdown = SecondShake;
        }
        else countdown -= Time.deltaTime;
    }

    void ShakeOnce()
    {
        var shaker = CameraShaker.Instance;
        if (shaker == null || shake == null || shake.Length < 4) return;
        shaker.ShakeOnce(shake[0], shake[1], shake[2], shake[3]);
    }
}
