/*
 * Builds the object trees of three shop popups in code. Register hands the engine one builder per
 * popup class; each builder creates a fresh popup component, has PopupLayout.Root make the tree
 * around it, and adds pictures, texts and buttons beneath that root. Elements the popup updates
 * later are stored in its fields, and button clicks are bound to that same instance's methods. The
 * finished root is returned.
 */
using System.Numerics;
using Bonbrook.Core;
using Bonbrook.Game.Popups;
using Quillpath.Assets;
using Quillpath.Platform;

namespace Bonbrook.Game.Common;

/// <summary>The templates of the lives, coin and booster shops, registered under "Popups/" + class name.</summary>
public static class ShopTemplates
{
    /// <summary>Registers the three shops with the engine.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The builders are passed as delegates, not called here. Each path derives from the
        // popup's type, so the type argument and the builder must name the same popup.
        engine.Templates.Register(ResourcePaths.Popup<BuyLivesPopup>(), BuildLives);
        engine.Templates.Register(ResourcePaths.Popup<BuyCoinsPopup>(), BuildCoins);
        engine.Templates.Register(ResourcePaths.Popup<BuyBoostersPopup>(), BuildBoosters);
    }

    private static GameObject BuildLives(GameEngine engine, GameObject? parent)
    {
        var popup = new BuyLivesPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Lives");
        for (var i = 0; i < 5; i++)
        {
            // Centres five hearts on x = 0: i = 0 gives -300, i = 2 gives 0 and i = 4 gives 300.
            // At 130 wide and 150 apart, neighbours leave a gap of 20. List order runs left to
            // right, Life1 first.
            popup.lifeImages.Add(PopupLayout.Picture(root, "Life" + (i + 1), SpriteNames.HeartEmpty, new Vector2((i - 2) * 150f, 260f), new Vector2(130f, 130f)));
        }

        PopupLayout.Text(root, "NextLifeLabel", "Next life in", new Vector2(0f, 110f), 44f);
        popup.timeToNextLifeText = PopupLayout.Text(root, "TimeToNextLife", LivesSystem.FullText, new Vector2(0f, 30f), 60f);
        popup.refillButton = PopupLayout.Button(root, "RefillButton", "Refill", SpriteNames.ButtonGreen, new Vector2(0f, -150f), popup.OnRefillButtonPressed);
        popup.mainButton = popup.refillButton;
        // Button returns the button, so its picture is fetched from the same object.
        popup.refillButtonImage = popup.refillButton.GetComponent<UiImage>();
        popup.mainButton = popup.refillButton;
        PopupLayout.Picture(root, "RefillCoin", SpriteNames.Coin, new Vector2(-70f, -265f), new Vector2(60f, 60f));
        popup.refillCostText = PopupLayout.Text(root, "RefillCost", "", new Vector2(40f, -265f), 44f, new Vector2(160f, 80f));
        PopupLayout.Button(root, "WatchVideoButton", "+1 life: watch a video", SpriteNames.ButtonBlue, new Vector2(0f, -400f), popup.OnWatchVideoButtonClicked, new Vector2(640f, 140f));
        PopupLayout.CloseButton(root, popup.OnCloseButtonPressed);
        return root;
    }

    private static GameObject BuildCoins(GameEngine engine, GameObject? parent)
    {
        var popup = new BuyCoinsPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Coins", new Vector2(900f, 800f));
        root.AddComponent<PlaySound>();
        PopupLayout.Picture(root, "CoinsPicture", SpriteNames.Coins3, new Vector2(0f, 90f), new Vector2(260f, 220f));
        popup.numCoinsText = PopupLayout.Text(root, "NumCoins", "", new Vector2(0f, -110f), 72f);
        PopupLayout.Text(root, "Hint", "Close the shop for free coins.", new Vector2(0f, -250f), 40f);
        // Takes the same 900 by 800 size as the root above; change both together.
        PopupLayout.CloseButton(root, popup.OnCloseButtonPressed, new Vector2(900f, 800f));
        return root;
    }

    private static GameObject BuildBoosters(GameEngine engine, GameObject? parent)
    {
        var popup = new BuyBoostersPopup();
        var root = PopupLayout.Root(engine, parent, popup, "Booster");
        // Name, description, amount and cost start blank and are filled by SetBooster, which must
        // run after the shop opens.
        popup.boosterNameText = PopupLayout.Text(root, "BoosterName", "", new Vector2(0f, 330f), 60f);
        // Picture and size are provisional: SetBooster swaps in the chosen booster's sprite and
        // resets it to native size.
        popup.boosterImage = PopupLayout.Picture(root, "BoosterImage", SpriteNames.BoosterLollipop, new Vector2(0f, 140f), new Vector2(220f, 220f));
        popup.boosterDescriptionText = PopupLayout.Text(root, "BoosterDescription", "", new Vector2(0f, -40f), 40f, new Vector2(760f, 120f));
        PopupLayout.Text(root, "AmountLabel", "Amount", new Vector2(-200f, -150f), 40f, new Vector2(300f, 80f));
        popup.boosterAmountText = PopupLayout.Text(root, "BoosterAmount", "", new Vector2(-200f, -220f), 56f, new Vector2(300f, 80f));
        PopupLayout.Picture(root, "CostCoin", SpriteNames.Coin, new Vector2(130f, -185f), new Vector2(70f, 70f));
        popup.boosterCostText = PopupLayout.Text(root, "BoosterCost", "", new Vector2(250f, -185f), 56f, new Vector2(200f, 80f));
        popup.mainButton = PopupLayout.Button(root, "BuyButton", "Buy", SpriteNames.ButtonGreen, new Vector2(0f, -360f), popup.OnBuyButtonPressed);
        PopupLayout.Picture(root, "BalanceCoin", SpriteNames.Coin, new Vector2(-90f, -470f), new Vector2(50f, 50f));
        // The popup's Start writes the balance here, independently of SetBooster.
        popup.numCoinsText = PopupLayout.Text(root, "NumCoins", "", new Vector2(30f, -470f), 40f, new Vector2(200f, 70f));
        PopupLayout.CloseButton(root, popup.CloseButtonClicked);
        return root;
    }
}
