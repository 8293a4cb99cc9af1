/*
 * Ties the shared boost panel to the boost in MinDoubleSpeed, supplying its texts and its button
 * press.
 */
using Quorvane.Core.Enums;

namespace Quorvane.Boosts;

/// <summary>The double-crystal boost's panel.</summary>
public sealed class GameDoubleSpeedView : BoostPanelView
{
    public MinGameDoubleSpeed? Model;

    public override AdvertBoost? Boost => Model;

    protected override TextType TitleText => TextType.GZText3;

    protected override TextType DescText => TextType.GZText4;

    public override void Awake()
    {
        // Set before base.Awake: with Model still null there, the panel would take the research as
        // not bought.
        Model = SmallGameManager.In(Session)?.MinDoubleSpeed;
        base.Awake();
    }

    protected override void PressAdvert() => Model?.ButtonBuyDoubleSpeed();
}
