using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>At the scene's start gives every bone sender, loaded or waiting in a template, its damage, and every bullet the gun's.</summary>
public class SetDamageBoneSCAllAtStart : Behaviour
{
    public float damage = 2;
    public float damageGun = 6;

    public override void Start()
    {
        foreach (var s in FindObjectsOfType<CollisionHeartSendDamVyr>(true)) s.damage = damage;
        foreach (var s in FindObjectsOfType<CollisionHeartSendDamVyrBlue>(true)) s.damage = damage;
        foreach (var s in FindObjectsOfType<CollisionHeartSendDamVyrOrange>(true)) s.damage = damage;
        foreach (var s in FindObjectsOfType<CollisionHeartSendDamSCBlood1>(true)) s.damage = damageGun;
    }
}
