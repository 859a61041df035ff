/*
 * Gives each fixed phone and interface sound a play and stop method, so callers need not know its
 * key. A static call forwards to the same-named State method, which passes the key to PlayOnObject
 * or StopOnObject; these look up the source in dicAudioSourcesEffect. A missing key or destroyed
 * source only logs an error, and with the sound off neither playing nor stopping touches the
 * source.
 */
namespace TemplateStory;

// The fixed effects of the phone and the interface. "0.Phone" and "Phone" are different clips:
// the first is the phone screen's own ring, the second the story's effect of that name.
public sealed partial class SoundManager
{
    public static void PlayPhone() => S.PlayPhone();
    public static void StopPhone() => S.StopPhone();
    public static void PlayCalling() => S.PlayCalling();
    public static void StopCalling() => S.StopCalling();
    public static void PlayPhoneSMS() => S.PlayPhoneSMS();
    public static void StopPhoneSMS() => S.StopPhoneSMS();
    public static void PlayPhotoCamera() => S.PlayPhotoCamera();
    public static void StopPhotoCamera() => S.StopPhotoCamera();
    public static void PlayPhoneEndCall() => S.PlayPhoneEndCall();
    public static void StopPhoneEndCall() => S.StopPhoneEndCall();
    public static void PlayClickInterface() => S.PlayClickInterface();
    public static void StopClickInterface() => S.StopClickInterface();
    public static void PlayClickChoiceser() => S.PlayClickChoiceser();
    public static void StopClickChoiceser() => S.StopClickChoiceser();
    public static void PlayClickNext() => S.PlayClickNext();
    public static void StopClickNext() => S.StopClickNext();

    internal sealed partial class State
    {
        /// <summary>
        /// OnScreenLoaded stops this key and "0.Calling" by their literal names, so renaming either
        /// here means renaming it there too.
        /// </summary>
        public void PlayPhone() => PlayOnObject("0.Phone");
        public void StopPhone() => StopOnObject("0.Phone");
        public void PlayCalling() => PlayOnObject("0.Calling");
        public void StopCalling() => StopOnObject("0.Calling");
        public void PlayPhoneSMS() => PlayOnObject("0.PhoneSMS");
        public void StopPhoneSMS() => StopOnObject("0.PhoneSMS");
        public void PlayPhotoCamera() => PlayOnObject("0.PhotoCamera");
        public void StopPhotoCamera() => StopOnObject("0.PhotoCamera");
        public void PlayPhoneEndCall() => PlayOnObject("0.PhoneEndCall");
        public void StopPhoneEndCall() => StopOnObject("0.PhoneEndCall");
        public void PlayClickInterface() => PlayOnObject("0.ClickInterface");
        public void StopClickInterface() => StopOnObject("0.ClickInterface");
        /// <summary>
        /// The key is spelled "0.ClickChoiser", unlike the method; the lookup needs the exact
        /// string, so changing it here alone would end in the logged error.
        /// </summary>
        public void PlayClickChoiceser() => PlayOnObject("0.ClickChoiser");
        public void StopClickChoiceser() => StopOnObject("0.ClickChoiser");
        public void PlayClickNext() => PlayOnObject("0.ClickNext");
        public void StopClickNext() => StopOnObject("0.ClickNext");
    }
}
