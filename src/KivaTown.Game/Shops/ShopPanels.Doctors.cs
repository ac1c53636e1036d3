/*
 * Fills one hidden card of the shop's pop-up with a column per doctor, joining the names and
 * colours held here with the count and prices kept by KivaProductPurched. Build runs it before
 * that controller is created, so the buttons look up Instance only when tapped and do nothing
 * while it is null. Paying and watching a video are separate calls on the controller.
 */
using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.ChoiceWidgets;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Shops;

// The appointments on the tablet: three doctors, each with a pay button showing the price in
// coins and a video button beside it, and the balance in the card's corner.
public static partial class ShopPanels
{
    /// <summary>
    /// Row order is the doctor's index in the controller, so the second row is priced by
    /// DoctorPrice(1). The loop runs to DoctorCount, not to this array's length, so a count above
    /// three would index past the end and throw.
    /// </summary>
    private static readonly (string Name, string Field, string Coat)[] DoctorCards =
    [
        ("Dr. Amara Stone", "Family doctor", "#4FC3F7"),
        ("Dr. Felix Hart", "Children's doctor", "#81C784"),
        ("Dr. Nora Quill", "Senior specialist", "#BA68C8"),
    ];

    private static void Doctors(SceneObject product)
    {
        var card = TitledCard(product, "KivaDoctorData", new Vector2(0, -10), new Vector2(860, 520), 460, "Book an Appointment").Object;
        card.Name = "KivaDoctorData";
        var coins = CoinPill(card, "coinsText", TopLeft, new Vector2(24, -24));
        coins.Object.Name = "coinsText";
        var ribbon = Panel(card, "ribbonImage", Top, new Vector2(0, -112), new Vector2(420, 44), Gold, 22, shadow: false);
        Label(ribbon.Object, "ribbonImageText", "Best doctors in town", 24, Ink, new Vector2(10, 4), new Vector2(10, 4));
        Label(card, "KivaDoctorDataText", "Choose a doctor: pay with coins or watch a video", 26, Ink, new Vector2(40, 400), new Vector2(40, 70));
        for (var d = 0; d < KivaProductPurched.DoctorCount; d++)
        {
            // The lambdas of a for loop share one d, so without this copy a later tap would pass
            // its final value, DoctorCount. Names count from 1 and calls from 0: KivaL11Doctor2
            // passes 1.
            var doctor = d;
            var number = (d + 1).ToString(CultureInfo.InvariantCulture);
            var o = OptionCard(card, "KivaL11Doctor" + number, new Vector2(-270 + 270 * d, -40), new Vector2(250, 340));
            var badge = Panel(o, o.Name + "Badge", Top, new Vector2(0, -16), new Vector2(110, 110), Color4.FromHex(DoctorCards[d].Coat), 55, shadow: false);
            badge.BlocksPointer = false;
            Icon(badge.Object, o.Name + "Cross", UiIcon.Plus, Vector2.Zero, 70, Color4.White);
            Label(o, o.Name + "Name", DoctorCards[d].Name, 24, Ink, new Vector2(8, 162), new Vector2(8, 136));
            Label(o, o.Name + "Field", DoctorCards[d].Field, 19, Quiet, new Vector2(8, 136), new Vector2(8, 170));
            var price = KivaProductPurched.DoctorPrice(d).ToString(CultureInfo.InvariantCulture);
            var pay = Pill(o, $"KivaL11GetAppointmentDoctor{number}Button", Bottom, new Vector2(0, 80), new Vector2(200, 56), Gold, price, UiIcon.Coin,
                () => KivaProductPurched.Instance?.GetDoctorAppointment(doctor));
            NamedLabel(pay, $"KivaL11Doctor{number}PriceText").Color = Ink;
            // The two pills are stacked, not overlaid: this one spans 16 to 72 and the pay pill
            // starts at 80.
            Pill(o, $"KivaL11WatchVideoDoctor{number}Button", Bottom, new Vector2(0, 16), new Vector2(200, 56), Video, "Video", UiIcon.Play,
                () => KivaProductPurched.Instance?.ShowAdToGetDoctorAppointment(doctor));
        }
        card.SetActive(false);
    }
}
