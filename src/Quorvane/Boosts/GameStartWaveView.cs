/*
 * Ties the shared boost panel to the boost in MinStartWave, supplying its texts and its button
 * press.
 */
using Quorvane.Core.Enums;

namespace Quorvane.Boosts;

/// <summary>The laser assist's panel.</summary>
public sealed class GameStartWaveView : BoostPanelView
{
    public MinGameStartWave? Model;

    public override AdvertBoost? Boost => Model;

    protected override TextType TitleText => TextType.GZText7;

    protected override TextType DescText => TextType.GZText8;

    public override void Awake()
    {
        // Must precede base.Awake, whose one-time research check goes through Boost and so through
        // Model.
        Model = SmallGameManager.In(Session)?.MinStartWave;
        base.Awake();
    }

    protected override void PressAdvert() => Model?.ButtonBuy();
}
