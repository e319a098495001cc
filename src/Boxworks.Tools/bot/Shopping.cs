using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Stages;

namespace Boxworks.Bot;

/// <summary>
/// Chooses what to buy as a sensible player would. A stage on offer comes first: it is new to
/// play with and brings a star, so it is bought as soon as the money reaches it, and saved for
/// while that is near. Otherwise the purchase that adds the most income for its price. When
/// either is not affordable yet but the money will reach it within <see cref="SavingSeconds"/>
/// of income, it waits for it rather than spending on something worse.
/// </summary>
internal sealed class Shopping
{
    private const double SavingSeconds = 120;

    private readonly GameScene _scene;
    private readonly FactoryModel _factory;
    private readonly List<Purchase> _offers = new();

    public Shopping(GameScene scene, FactoryModel factory)
    {
        _scene = scene;
        _factory = factory;
    }

    /// <summary>The taps of the purchase to make now, or null to wait.</summary>
    public IReadOnlyList<string>? Choose()
    {
        var money = MoneyAmount.Approximate(gameController.Money);
        var reach = money + _factory.Income() * SavingSeconds;
        if (NewStage() is { } stage && stage.Price <= reach) return stage.Price <= money ? stage.Taps : null;
        Gather();
        if (_offers.Count == 0) return null;
        var best = _offers.MaxBy(o => o.Value)!;
        if (best.Price <= money) return best.Taps;
        if (best.Price <= reach) return null;
        return _offers.Where(o => o.Price <= money).MaxBy(o => o.Value)?.Taps;
    }

    /// <summary>The lowest stage offered for money, if any.</summary>
    private Purchase? NewStage()
    {
        for (var s = 2; s <= levels.StageCount; s++)
            if (!_factory.IsOpen(s) && StageOffered(s))
                return new Purchase(MoneyAmount.Approximate(levels.Price(s)), 0, new[] { BuyButton(s) });
        return null;
    }

    private void Gather()
    {
        _offers.Clear();
        var income = _factory.Income();
        Offer(gameController.tubePrice, FactoryModel.TubeUpgrade(), income,
            "tubeUpgradeButton", "tubeUpgradeWindow/card/updateButton", "tubeUpgradeWindow/card/close");
        for (var s = 1; s <= levels.StageCount; s++)
            if (_factory.IsOpen(s)) OfferStage(s, income);
    }

    private void OfferStage(int s, double income)
    {
        var stage = _factory.Stage(s);
        var row = StageNames.Of(s);
        var engine = levels.levelEngine[s] >= 1;
        if (stage.levelNumb < StageRules.MaxLevel)
        {
            var level = stage.levelNumb + 1;
            var speed = engine ? StageRules.UpgradeSpeed(level) : 0;
            Offer(StringMath.Multiply(stage.updateCost, NumberText.Decimal(stage.levelNumb)),
                new FactoryModel.Change(s, speed, level), income,
                row + "/levelButton", "levelUpWindow/card/buyButton", "levelUpWindow/card/close");
        }
        if (!engine)
            Offer(NumberText.Decimal(EnginePrice()), new FactoryModel.Change(s, StageRules.EngineSpeed(stage.levelNumb)), income,
                row + "/engineButton", "enginePopup/card/buttonBuy", "enginePopup/card/close");
    }

    private void Offer(string price, FactoryModel.Change change, double income, params string[] taps) =>
        _offers.Add(new Purchase(MoneyAmount.Approximate(price), _factory.Income(change) - income, taps));

    /// <summary>A locked stage offers itself for money once its buy button shows.</summary>
    private bool StageOffered(int s) => _scene.Find(BuyButton(s)) != null;

    private static string BuyButton(int s) => $"lockedStage0{s}/emptyBuy0{s}";

    /// <summary>The price the engine popup shows (a first engine costs 20 before any was bought).</summary>
    private static long EnginePrice() => engineBuy.priceNumb > 0 ? engineBuy.priceNumb : engineBuy.FirstPrice;
}
