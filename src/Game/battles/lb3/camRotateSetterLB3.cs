using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>Asks the main camera for a roll at a set time after it is switched on.</summary>
public class camRotateSetterLB3 : Behaviour
{
    public float Sec = 2;
    public float angle = 90;
    public float secColorDrift = 0.5f;
    public float StartTime;

    public override void OnEnable() => Invoke(nameof(startR), StartTime);

    void startR() => Camera.main?.GetComponent<RotateCamLB3>()?.DoRotate(Sec, angle, secColorDrift);
}
