namespace Thicket.Game.Player
{
    /// <summary>
    /// Which device the player last pressed something on: a pad, or the keyboard (a pointer
    /// leaves it as it was), so key labels name the buttons in the player's hands. The frame's
    /// presses are looked at once, by whoever asks first (the labels ask every frame they show,
    /// so a press in a frame nobody asks goes unseen); a new run of the game starts on the keyboard.
    /// </summary>
    public static class DeviceInHand
    {
        private static Runtime seenIn;
        private static int seenFrame = -1;
        private static bool pad;
        /// <summary>A pad stick pushed further than this counts as the pad in use.</summary>
        private const float StickUse = 0.5f;

        public static bool Pad
        {
            get
            {
                if (!ReferenceEquals(seenIn, Runtime.Current))
                {
                    seenIn = Runtime.Current;
                    seenFrame = -1;
                    pad = false;
                }
                if (seenFrame == Time.frameCount) return pad;
                seenFrame = Time.frameCount;
                foreach (var k in Input.keysDown) pad = ControlMap.IsPadKey(k);
                if (Input.padStick.Length() > StickUse) pad = true;
                return pad;
            }
        }
    }
}
