namespace TemplateStory;

// The fixed effects of the phone and the interface. "0.Phone" and "Phone" are different clips:
// the first is the phone screen's own ring, the second the story's effect of that name.
public sealed partial class SoundManager
{
    public static void PlayPhone() => PlayOnObject("0.Phone");
    public static void StopPhone() => StopOnObject("0.Phone");
    public static void PlayCalling() => PlayOnObject("0.Calling");
    public static void StopCalling() => StopOnObject("0.Calling");
    public static void PlayPhoneSMS() => PlayOnObject("0.PhoneSMS");
    public static void StopPhoneSMS() => StopOnObject("0.PhoneSMS");
    public static void PlayPhotoCamera() => PlayOnObject("0.PhotoCamera");
    public static void StopPhotoCamera() => StopOnObject("0.PhotoCamera");
    public static void PlayPhoneEndCall() => PlayOnObject("0.PhoneEndCall");
    public static void StopPhoneEndCall() => StopOnObject("0.PhoneEndCall");
    public static void PlayClickInterface() => PlayOnObject("0.ClickInterface");
    public static void StopClickInterface() => StopOnObject("0.ClickInterface");
    public static void PlayClickChoiceser() => PlayOnObject("0.ClickChoiser");
    public static void StopClickChoiceser() => StopOnObject("0.ClickChoiser");
    public static void PlayClickNext() => PlayOnObject("0.ClickNext");
    public static void StopClickNext() => StopOnObject("0.ClickNext");
}
