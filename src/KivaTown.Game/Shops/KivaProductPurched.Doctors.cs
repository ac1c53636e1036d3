using System.Globalization;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Shops;

// The doctors' appointments (family care level 11), doctor index 0..2: each is paid in coins or
// taken for a video. A booking stores the doctor, whom the hospital levels then show.
public sealed partial class KivaProductPurched : IDoctorAppointmentRewards
{
    public const int DoctorCount = 3;

    /// <summary>Seconds between a booking and the level's win.</summary>
    public const float AppointmentSeconds = 1f;

    /// <summary>Coins an appointment costs, by doctor index.</summary>
    public static int DoctorPrice(int doctor) => doctor switch { 0 => 500, 1 => 700, 2 => 900, _ => 0 };

    public SceneObject KivaDoctorData = null!;
    public SceneObject ribbonImage = null!;

    /// <summary>The balance, on the doctors' card.</summary>
    public Text coinsText = null!;

    public SceneObject KivaL11WatchVideoDoctor1Button = null!;
    public SceneObject KivaL11WatchVideoDoctor2Button = null!;
    public SceneObject KivaL11WatchVideoDoctor3Button = null!;
    public SceneObject KivaL11GetAppointmentDoctor1Button = null!;
    public SceneObject KivaL11GetAppointmentDoctor2Button = null!;
    public SceneObject KivaL11GetAppointmentDoctor3Button = null!;

    /// <summary>A doctor's pay button: the doctor is remembered either way; too few coins is refused with the notice, paid is booked.</summary>
    public void GetDoctorAppointment(int doctor)
    {
        ShellSounds.Click();
        World.Prefs.SetInt(PrefKeys.CurrentDoctor, doctor);
        if (doctor is < 0 or >= DoctorCount) return;
        var price = DoctorPrice(doctor);
        var balance = World.Prefs.GetInt(PrefKeys.TotalCash);
        if (balance < price)
        {
            GameManager.Instance?.NuroNotEnoughCoinsPopUp.Show();
            return;
        }
        World.Prefs.SetInt(PrefKeys.TotalCash, balance - price);
        ShowBalance();
        Booked(doctor);
    }

    /// <summary>A doctor's video button.</summary>
    public void ShowAdToGetDoctorAppointment(int doctor)
    {
        World.Prefs.SetInt(PrefKeys.CurrentDoctor, doctor);
        GameManager.RequestRewardedVideo(RewardReasons.GetDoctorAppointment);
    }

    /// <summary>The video's reward: the doctor asked for is booked.</summary>
    public void UnlockDoctorAppointment() => Booked(World.Prefs.GetInt(PrefKeys.CurrentDoctor));

    /// <summary>A second after the booking the level is won.</summary>
    public void FinishAppointment() => StartSequence(Finish());

    private System.Collections.IEnumerator Finish()
    {
        yield return Wait.Seconds(AppointmentSeconds);
        if (GameManager.Instance is { } gm) yield return gm.ShowSpinWheelPanel();
    }

    private void Booked(int doctor)
    {
        var (get, video) = DoctorButtons(doctor);
        get.Hide();
        video.Hide();
        productPopup.Hide();
        FinishAppointment();
    }

    /// <summary>The doctors' card at the start: no ribbon, and the balance.</summary>
    private void SetDoctorCard()
    {
        ribbonImage.Hide();
        ShowBalance();
    }

    private void ShowBalance()
    {
        if (coinsText != null) coinsText.Value = World.Prefs.GetInt(PrefKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
    }

    private (SceneObject? Get, SceneObject? Video) DoctorButtons(int doctor) => doctor switch
    {
        0 => (KivaL11GetAppointmentDoctor1Button, KivaL11WatchVideoDoctor1Button),
        1 => (KivaL11GetAppointmentDoctor2Button, KivaL11WatchVideoDoctor2Button),
        2 => (KivaL11GetAppointmentDoctor3Button, KivaL11WatchVideoDoctor3Button),
        _ => (null, null),
    };
}
