using Quorvane.Core;
using Quorvane.Core.Enums;
using Quorvane.Engine;

namespace Quorvane.Battle;

/// <summary>Shooting: the oldest ball of the lane is shattered and pays out at once.</summary>
public sealed partial class LaneController
{
    /// <summary>Fires if the lane may fire now; <paramref name="flag"/> non-zero is a tap, 0 the timer.</summary>
    public bool playerFiredEmitters(int flag)
    {
        if (EnemyContainer == null || EnemyContainer.childCount == 0 || DemoMode)
            return false;
        if (m_Manager != null && m_Manager.IsHalted)
            return false;
        FireEmitters(flag);
        return true;
    }

    /// <summary>
    /// Shatters at most one ball: the first ready automatic laser picks the oldest ball; a tap is
    /// drawn by the tap laser and leaves the automatic laser's readiness alone.
    /// </summary>
    public void FireEmitters(int flag)
    {
        if (EnemyContainer == null)
            return;
        for (var i = 0; i < emitters.Count - 1; i++)
        {
            var laser = emitters[i];
            if (!laser.CanFire() || EnemyContainer.childCount == 0)
                continue;
            var target = EnemyContainer.GetChild(0).GetComponent<EnemyController>();
            if (target == null)
                return;
            // Out of the lane, so it is no longer this lane's target.
            var avatar = m_Manager?.PlayerAvatar;
            target.transform.SetParent(avatar != null ? avatar.transform : null, true);

            var shooter = flag != 0 ? emitters[^1] : laser;
            shooter.FireAt(target.transform);
            target.Die(shooter.LightningFireTime, true);
            if (flag != 0)
            {
                var saved = Session.Control?.m_SData;
                if (saved != null)
                    saved.ClickNum += 1;
            }
            LaneEvents.Invoke(LANE_EVENT.ENEMY_DESTROYED, target.gameObject);
            var crystals = PayOut(target.ID);
            if (crystals > 0)
                BattleHooks.Paid(target.transform.position, crystals);
            return;
        }
    }

    /// <summary>
    /// A shattered ball's payout: its own kind's balls and crystals, or one crystal for a lane's own
    /// ball. Returns the crystals it credited.
    /// </summary>
    public double PayOut(int id)
    {
        var control = Session.Control;
        if (control == null)
            return 0;
        if (id == 0)
        {
            control.SetCoins(0, 1);
            return 1;
        }
        var info = Session.Config?.m_BuildingsConfig.GetBuildingInfosByID(id);
        if (info == null)
            return 0;
        info.KillReward(id, out var n, out var c);
        control.GetBuildingInfoDataByID(id)?.SetN(n);
        control.SetCoins(id, c);
        return c;
    }

    /// <summary>A ball reached the inner end: the field ends.</summary>
    public void EnemyAtDestinationHandler(EnemyController enemy)
    {
        if (_arrivalHandler != null)
            enemy.ArrivedAtDestinationEvent.RemoveListener(_arrivalHandler);
        LaneEvents.Invoke(LANE_EVENT.ENEMY_REACHED_DESTINATION, enemy.gameObject);
    }
}
