/*
 * Covers the coin balance, booster purchases and the popups that sell boosters, coins and lives.
 * The tests set the balance straight in the profile store, act through the coin system or a
 * popup's button handlers, then read back the balance, the stock and the popup's texts. OpenShop
 * opens a popup and returns it, and RunFor lets closing animations and follow-on popups finish
 * before the scene's popup stack is checked. Most tests run on the plain profile scene, while the
 * booster shop's selling tests need a real game screen from OnTheGameScreen.
 */
using Bonbrook.Core;
using Bonbrook.Game.Common;
using Bonbrook.Game.Popups;
using Bonbrook.Game.Scenes;
using Quillpath.Assets;
using Quillpath.Frame;
using Quillpath.Platform;
using Quillpath.Tests.Board;

namespace Quillpath.Tests.Progression;

public sealed class CoinsAndShopsTests
{
    /// <summary>
    /// Stands in for the button that opened the shop and keeps each amount it was told to show, in
    /// order.
    /// </summary>
    private sealed class FakeBoosterButton(BoosterType type) : IBoosterButton
    {
        public BoosterType BoosterType { get; } = type;

        public List<int> Shown { get; } = [];

        public void UpdateAmount(int amount) => Shown.Add(amount);
    }

    /// <summary>
    /// Columns are balance, whether coins are added, amount and expected balance. Spending 150 from
    /// 100 stops at 0, and adding 100 to int.MaxValue - 10 stops at int.MaxValue instead of
    /// wrapping to a negative number.
    /// </summary>
    public static TheoryData<int, bool, int, int> CoinChanges => new()
    {
        { 100, false, 150, 0 },
        { 100, true, 50, 150 },
        { 100, false, 100, 0 },
        { 0, false, 1, 0 },
        { int.MaxValue - 10, true, 100, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(CoinChanges))]
    public void Coins_NeverGoBelowZero_AndEveryChangeIsAnnounced(int balance, bool add, int amount, int expected)
    {
        var game = ProfileGame.Start();
        var coins = game.Manager.coinsSystem;
        ProfileKeys.NumCoins.Set(game.Store, balance);
        var heard = new List<int>();
        coins.Subscribe(heard.Add);
        if (add)
        {
            coins.BuyCoins(amount);
        }
        else
        {
            coins.SpendCoins(amount);
        }

        Assert.Equal(expected, coins.Coins);
        // One announcement per change, carrying the resulting balance rather than the difference,
        // even when the change was cut short at a limit.
        Assert.Equal([expected], heard);
    }

    [Fact]
    public void SubscribingSaysNothing_RefreshTellsEveryone_AndAnUnsubscribedDisplayHearsNoMore()
    {
        var game = ProfileGame.Start();
        var coins = game.Manager.coinsSystem;
        var a = new List<int>();
        var b = new List<int>();
        // Kept in a variable so that the same delegate can be given to Unsubscribe.
        Action<int> first = a.Add;
        coins.Subscribe(first);
        coins.Subscribe(b.Add);
        // Writing to the store goes round the coin system, so nobody hears of the 42 until
        // RefreshCoins.
        ProfileKeys.NumCoins.Set(game.Store, 42);
        coins.RefreshCoins();
        coins.Unsubscribe(first);
        coins.BuyCoins(8);
        Assert.Equal([42], a);
        Assert.Equal([42, 50], b);
    }

    /// <summary>
    /// Three bombs cost 100 here: a balance of 250 leaves 150, exactly 100 is enough, and 99 buys
    /// nothing and stays as it was.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 3)]
    [InlineData(250, 150, 3)]
    [InlineData(99, 99, 0)]
    public void BuyingABooster_SpendsThePrice_AndAddsTheAmount_OnlyWhenAffordable(int balance, int coinsAfter, int stockAfter)
    {
        var game = ProfileGame.Start();
        ProfileKeys.NumCoins.Set(game.Store, balance);
        var stock = game.Manager.boosters.TryBuy(BoosterType.Bomb);
        // TryBuy returns the new stock, or null when the purchase is refused.
        Assert.Equal(stockAfter == 0 ? null : stockAfter, stock);
        Assert.Equal((coinsAfter, stockAfter), (game.Manager.coinsSystem.Coins, ProfileKeys.NumBoosters(BoosterType.Bomb).Get(game.Store)));
    }

    private static (ProfileGame Game, GameScene Scene) OnTheGameScreen()
    {
        var game = BoardFixture.CreateGame(["R G B", "G B R", "B R G"]);
        BoardFixture.Open(game);
        GameSetup.InstallSound(game.Engine);
        ShopTemplates.Register(game.Engine);
        game.Step();
        return (ProfileGame.Wrap(game), game.Engine.FindObjectOfType<GameScene>()!);
    }

    /// <summary>
    /// The callback keeps the popup and runs the caller's setup on it, such as SetBooster. The two
    /// steps give the popup time to open before it is returned; if it had not opened, the result
    /// would be null despite the return type.
    /// </summary>
    private static T OpenShop<T>(HeadlessGame game, BaseScene scene, Action<T>? opened = null)
        where T : Popup
    {
        T? shop = null;
        scene.OpenPopup<T>(p =>
        {
            shop = p;
            opened?.Invoke(p);
        });
        game.Step(2);
        return shop!;
    }

    [Fact]
    public void TheBoosterShop_SellsForTheButton_AndTheButtonShowsTheNewStock()
    {
        var (game, scene) = OnTheGameScreen();
        ProfileKeys.NumCoins.Set(game.Store, 100);
        var button = new FakeBoosterButton(BoosterType.Bomb);
        var shop = OpenShop<BuyBoostersPopup>(game.Game, scene, s => s.SetBooster(button));
        // This screen's setup sells 1 bomb for 100, while the plain profile game gives 3, so
        // expected numbers don't carry over between the two.
        Assert.Equal(("Bomb", "Destroy all the adjacent candies.", "1", "100"), (shop.boosterNameText!.text, shop.boosterDescriptionText!.text, shop.boosterAmountText!.text, shop.boosterCostText!.text));
        Assert.Equal("100", shop.numCoinsText!.text);
        shop.OnBuyButtonPressed();
        // Time for the shop to close after the sale; until then it would still be on the popup
        // stack.
        game.Game.RunFor(1);
        Assert.Equal([1], button.Shown);
        Assert.Equal(0, game.Manager.coinsSystem.Coins);
        Assert.Empty(scene.currentPopups);
    }

    [Fact]
    public void ShortOfCoins_TheBoosterShopSendsToTheCoinShop_WhichLeadsBackToIt()
    {
        var (game, scene) = OnTheGameScreen();
        // One coin short of the price.
        ProfileKeys.NumCoins.Set(game.Store, 99);
        var button = new FakeBoosterButton(BoosterType.Bomb);
        var audio = (HeadlessAudioBackend)game.Engine.Audio.Backend;
        var shop = OpenShop<BuyBoostersPopup>(game.Game, scene, s => s.SetBooster(button));
        shop.OnBuyButtonPressed();
        game.Game.RunFor(1);
        Assert.Equal(1, audio.PlayCount(SoundNames.Button));
        // Single also checks that the booster shop has gone and doesn't lie underneath.
        var coinShop = scene.currentPopups.Single().GetComponent<BuyCoinsPopup>()!;
        Assert.Equal("99", coinShop.numCoinsText!.text);
        coinShop.OnCloseButtonPressed();
        game.Game.RunFor(1);
        var again = scene.currentPopups.Single().GetComponent<BuyBoostersPopup>()!;
        // The reopened shop must hold the same button, or a later purchase would update the wrong
        // one.
        Assert.Same(button, again.buyButton);
        Assert.Equal((99, 0), (game.Manager.coinsSystem.Coins, ProfileKeys.NumBoosters(BoosterType.Bomb).Get(game.Store)));
    }

    [Fact]
    public void TheBoosterShop_SellsNothingOutsideTheGameScreen()
    {
        var game = ProfileGame.Start();
        // More than the price, so it is the scene and not the balance that stops the sale.
        ProfileKeys.NumCoins.Set(game.Store, 500);
        var shop = OpenShop<BuyBoostersPopup>(game.Game, game.Scene, s => s.SetBooster(new FakeBoosterButton(BoosterType.Bomb)));
        shop.OnBuyButtonPressed();
        game.Game.RunFor(1);
        Assert.Equal(500, game.Manager.coinsSystem.Coins);
    }

    [Fact]
    public void TheCoinShop_FollowsTheBalance_WithThousandsSeparated()
    {
        var game = ProfileGame.Start();
        ProfileKeys.NumCoins.Set(game.Store, 12345);
        var shop = OpenShop<BuyCoinsPopup>(game.Game, game.Scene);
        Assert.Equal("12,345", shop.numCoinsText!.text);
        game.Manager.coinsSystem.BuyCoins(1000);
        Assert.Equal("13,345", shop.numCoinsText.text);
        shop.Close();
        game.Game.RunFor(1);
        game.Manager.coinsSystem.BuyCoins(1);
        // The balance is now 13,346, but a closed shop must no longer follow it.
        Assert.Equal("13,345", shop.numCoinsText.text);
    }

    [Fact]
    public void TheLivesShop_Refills_WhenTheCoinsCoverIt_AndThenStopsReacting()
    {
        var game = ProfileGame.Start();
        game.Manager.livesSystem.RemoveLife();
        game.Manager.livesSystem.RemoveLife();
        var shop = OpenShop<BuyLivesPopup>(game.Game, game.Scene);
        Assert.Equal(("30:00", "120"), (shop.timeToNextLifeText!.text, shop.refillCostText!.text));
        Assert.True(shop.refillButton!.interactable);
        shop.OnRefillButtonPressed();
        // Two lives were lost, so the refill brings 3 back to 5, and its cost of 120 takes the
        // starting 200 coins down to 80.
        Assert.Equal((5, 80, "Full"), (game.Manager.livesSystem.Lives, game.Manager.coinsSystem.Coins, shop.timeToNextLifeText.text));
        Assert.False(shop.refillButton.interactable);
    }

    [Fact]
    public void ShortOfCoins_TheLivesShopSendsToTheCoinShop_WhichLeadsBackToIt()
    {
        var game = ProfileGame.Start();
        game.Manager.livesSystem.RemoveLife();
        // One coin short of the refill's cost of 120.
        ProfileKeys.NumCoins.Set(game.Store, 119);
        var shop = OpenShop<BuyLivesPopup>(game.Game, game.Scene);
        shop.OnRefillButtonPressed();
        game.Game.RunFor(1);
        var coinShop = game.Scene.currentPopups.Single().GetComponent<BuyCoinsPopup>()!;
        coinShop.OnCloseButtonPressed();
        game.Game.RunFor(1);
        Assert.NotNull(game.Scene.currentPopups.Single().GetComponent<BuyLivesPopup>());
        Assert.Equal((4, 119), (game.Manager.livesSystem.Lives, game.Manager.coinsSystem.Coins));
        // Only the reopened shop's panel may remain; the two popups closed on the way must have
        // taken theirs with them.
        Assert.Single(game.Scene.currentPanels);
    }

    [Fact]
    public void AClosingLivesShop_IgnoresATapOnItsRefill_AndLeavesThePopupBelowOpen()
    {
        var game = ProfileGame.Start();
        game.Manager.livesSystem.RemoveLife();
        // With no coins, a tap that got through would take the route to the coin shop and change
        // the popup stack, which the checks below would notice.
        ProfileKeys.NumCoins.Set(game.Store, 0);
        var below = OpenShop<BuyCoinsPopup>(game.Game, game.Scene);
        var shop = OpenShop<BuyLivesPopup>(game.Game, game.Scene);
        shop.OnCloseButtonPressed();
        game.Game.RunFor(0.2);

        // The shop is still on the screen for its closing animation when the second tap lands.
        shop.refillButton!.OnPointerClick(new UiPointerEvent());
        game.Game.RunFor(1);
        Assert.Same(below.GameObject, game.Scene.currentPopups.Single());
        Assert.False(below.IsClosing);
    }

    [Fact]
    public void TheLivesShopsVideo_FindsNothingLoaded_AndGivesNoLife()
    {
        var game = ProfileGame.Start();
        game.Manager.livesSystem.RemoveLife();
        var shop = OpenShop<BuyLivesPopup>(game.Game, game.Scene);
        shop.OnWatchVideoButtonClicked();
        game.Game.RunFor(6);
        // Still the 4 left after losing one of 5, although the request had six seconds to finish.
        Assert.Equal(4, game.Manager.livesSystem.Lives);
    }

    [Fact]
    public void AClosedLivesShop_HearsNoMoreCountdown()
    {
        var game = ProfileGame.Start();
        game.Manager.livesSystem.RemoveLife();
        var shop = OpenShop<BuyLivesPopup>(game.Game, game.Scene);
        shop.OnCloseButtonPressed();
        game.Game.RunFor(1);
        var text = shop.timeToNextLifeText!.text;
        // A countdown still reaching the popup would change its text within these two seconds.
        game.Game.RunFor(2);
        Assert.Equal(text, shop.timeToNextLifeText.text);
    }
}
