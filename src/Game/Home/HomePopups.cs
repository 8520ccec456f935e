/*
 * Assembles the rating, no-connection and premium popups under the home canvas and wires the
 * controls into their components. The component sits on a full-screen root that stays active,
 * while the visible content below it is switched off, so the component can still react and show
 * it. Dimmers are added before the cards so that they lie behind them. Positions on a card are
 * measured from its centre.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>Builds the popups of the home screen, each hidden until its event.</summary>
public static class HomePopups
{
    public static readonly Vector2 RateCardSize = new(880, 800);
    public static readonly Vector2 NoInternetCardSize = new(840, 720);
    public static readonly Vector2 PremiumCardSize = new(880, 1100);

    public static RatePopup BuildRatePopup(Transform canvas)
    {
        // The dimmer and the body are siblings here, handed over as GreyBG and SelfPopup, so both
        // have to be hidden at the end. The other two popups hide a single parent instead.
        var root = UIFactory.Fill(canvas, "RatePopup");
        var popup = root.GameObject.AddComponent<RatePopup>();
        popup.InAppReviewClient = root.GameObject.AddComponent<InAppReviewClient>();
        popup.GreyBG = HomeLook.Dimmer(root);
        var body = HomeLook.PopupBody(root, "Popup", RateCardSize);
        // Looks the card up by the name PopupBody gives it; the two names must stay the same.
        var card = body.Find("Card")!;
        HomeLook.Title(card, HomeTexts.RateTitle, 280);
        HomeLook.Body(card, HomeTexts.RateBody, 160);
        for (int i = 1; i <= 5; i++)
        {
            // Centres run from -296 to 296 in steps of 148, which leaves 20 between stars 128
            // wide. StarIndex counts from 1, and all five start with the lit picture.
            var img = UIFactory.Image(card, "Star" + i, HomeArt.StarOn, Color.White, new Vector2(128), new Vector2((i - 3) * 148, -10));
            var star = img.GameObject.AddComponent<StarRatePopup>();
            star.OnSprite = HomeArt.StarOn;
            star.OffSprite = HomeArt.StarOff;
            star.SelfImage = img;
            star.RatePopup = popup;
            star.StarIndex = i;
        }
        popup.OKButton = HomeLook.Primary(card, "OKButton", HomeTexts.RateOk, 520, new Vector2(0, -250));
        popup.CloseButton = HomeLook.Close(card, RateCardSize);
        popup.SelfPopup = body.GameObject;
        popup.GreyBG.SetActive(false);
        body.GameObject.SetActive(false);
        return popup;
    }

    public static NoInternet BuildNoInternet(Transform canvas)
    {
        var root = UIFactory.Fill(canvas, "NoInternet");
        var component = root.GameObject.AddComponent<NoInternet>();
        // Holds the dimmer and the card together, so switching this one object shows or hides
        // both.
        var self = UIFactory.Fill(root, "SelfPopup");
        HomeLook.Dimmer(self);
        var body = HomeLook.PopupBody(self, "Popup", NoInternetCardSize);
        var card = body.Find("Card")!;
        UIFactory.Image(card, "Picture", HomeArt.WifiOff, Color.White, new Vector2(160), new Vector2(0, 210)).RaycastTarget = false;
        HomeLook.Title(card, HomeTexts.NoInternetTitle, 80);
        HomeLook.Body(card, HomeTexts.NoInternetBody, -30, 780, 110);
        component.AcceptButton = HomeLook.Primary(card, "AcceptButton", HomeTexts.NoInternetOk, 480, new Vector2(0, -230));
        component.SelfPopup = self.GameObject;
        self.GameObject.SetActive(false);
        return component;
    }

    public static PremiumPopup BuildPremiumPopup(Transform canvas)
    {
        var root = UIFactory.Fill(canvas, "PremiumPopup");
        var popup = root.GameObject.AddComponent<PremiumPopup>();
        var self = UIFactory.Fill(root, "SelfPopup");
        HomeLook.Dimmer(self);
        var body = HomeLook.PopupBody(self, "Popup", PremiumCardSize);
        var card = body.Find("Card")!;
        // The card's top edge is at 550. The banner, 420 high, starts 56 below it, so its centre
        // is 550 - 56 - 210 = 284 and its bottom edge is at 74.
        float half = PremiumCardSize.Y / 2;
        var banner = UIFactory.Image(card, "GameBanner", null, Color.White, GameSplashArt.Size, new Vector2(0, half - 56 - GameSplashArt.Size.Y / 2));
        banner.RaycastTarget = false;
        // Placed 16 in from the banner's left and bottom edges, centred at (-100, 116). It follows
        // GameSplashArt.Size, but 106 and 26 are half the chip's own size and must change with it.
        HomeLook.Chip(card, "Premium", HomeTexts.Premium, Theme.Warning, new Vector2(212, 52),
            new Vector2(-GameSplashArt.Size.X / 2 + 16 + 106, half - 56 - GameSplashArt.Size.Y + 16 + 26), Sprites.Star(40));
        // Banner and name are built empty, since one popup serves whichever game is chosen.
        popup.GameBanner = banner;
        popup.GameNameText = HomeLook.Title(card, "", -10);
        HomeLook.Body(card, HomeTexts.PremiumBody, -110, 800, 110);
        popup.WatchAdsButton = HomeLook.Primary(card, "WatchAdsButton", HomeTexts.WatchAd, 560, new Vector2(0, -290));
        // Lies left of the button's centred caption and takes no presses, so the whole pill stays
        // pressable.
        var play = UIFactory.Image(popup.WatchAdsButton.Transform, "Icon", Sprites.Icon(IconKind.Play, 44), Theme.TextOnColor, new Vector2(44), new Vector2(-200, 0));
        play.RaycastTarget = false;
        var warning = UIFactory.Label(card, "WarningText", HomeTexts.PremiumWarning, Theme.Caption, PremiumPopup.WarningFlash, new Vector2(760, 60), new Vector2(0, -420), bold: true);
        // Stays active but fully transparent, so it is revealed through its alpha and not by
        // SetActive.
        warning.Alpha = 0f;
        popup.WarningText = warning;
        popup.CloseButton = HomeLook.Close(card, PremiumCardSize);
        popup.SelfPopup = self.GameObject;
        self.GameObject.SetActive(false);
        return popup;
    }
}
