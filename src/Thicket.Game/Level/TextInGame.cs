using System;
using System.Globalization;
using System.Text;

namespace Thicket.Game.Level
{
    /// <summary>A zero-padded number text that counts up towards <see cref="value"/> at
    /// <see cref="speed"/> units per second.</summary>
    public class TextInGame : Behaviour
    {
        public int number;
        public int value;
        public float speed = 100f;
        public Text text;
        public int zero_remain;
        public int currentValue;

        [NotCopied] private readonly StringBuilder builder = new StringBuilder(16);

        public int GET_currentValue => currentValue;

        public override void Awake()
        {
            if (text == null) text = GetComponent<Text>();
        }

        public void IntialValue(int v)
        {
            builder.Clear();
            builder.Append('0', System.Math.Max(0, RemainZero(v)));
            currentValue = value = v;
            builder.Append(v.ToString(CultureInfo.InvariantCulture));
            Show();
        }

        public override void Update()
        {
            if (currentValue == value) return;
            builder.Clear();
            zero_remain = RemainZero(value);
            builder.Append('0', System.Math.Max(0, zero_remain));
            Text_Value();
            builder.Append(Text_Value());
            Show();
        }

        /// <summary>How many zeros pad <paramref name="v"/> to <see cref="number"/> digits.</summary>
        public int RemainZero(int v) => number - v.ToString(CultureInfo.InvariantCulture).Length;

        /// <summary>Moves the shown value one step towards the target and returns it as text.</summary>
        public string Text_Value()
        {
            // In double, not float: above 2^24 a float cannot hold every whole number, and a count
            // towards such a target would stop one short of it and never end.
            double step = (double)speed * Time.deltaTime;
            double gap = (double)value - currentValue;
            currentValue = (int)(Math.Abs(gap) <= step ? value : currentValue + Math.Sign(gap) * step);
            return currentValue.ToString(CultureInfo.InvariantCulture);
        }

        private void Show()
        {
            if (text != null) text.text = builder.ToString();
        }
    }
}
