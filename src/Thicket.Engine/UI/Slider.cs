using System;
using System.Numerics;

namespace Thicket.Engine
{
    /// <summary>
    /// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching
    /// <see cref="fillRect"/> and moving <see cref="handleRect"/> along the slider, and set by
    /// pressing or dragging the pointer along it. A change calls <see cref="onValueChanged"/>.
    /// </summary>
    public sealed class Slider : Selectable, IDragHandler
    {
        public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

        public RectTransform fillRect;
        public RectTransform handleRect;
        public Direction direction = Direction.LeftToRight;
        public float minValue;
        public float maxValue = 1f;
        /// <summary>The value is kept to whole numbers.</summary>
        public bool wholeNumbers;
        public UIEvent<float> onValueChanged = new UIEvent<float>();

        private float valueField;

        /// <summary>The value, kept within the range; setting it to a new value calls <see cref="onValueChanged"/>.</summary>
        public float value
        {
            get => Constrain(valueField);
            set => Set(value, true);
        }

        /// <summary>The value as a fraction 0..1 of the range.</summary>
        public float normalizedValue
        {
            get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
            set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
        }

        /// <summary>Sets the value without calling <see cref="onValueChanged"/>.</summary>
        public void SetValueWithoutNotify(float v) => Set(v, false);

        private float Constrain(float v)
        {
            float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
            v = Math.Clamp(v, lo, hi);
            return wholeNumbers ? MathF.Round(v) : v;
        }

        private void Set(float v, bool notify)
        {
            v = Constrain(v);
            bool changed = v != valueField;
            valueField = v;
            UpdateVisuals();
            if (changed && notify) onValueChanged.Invoke(v);
        }

        private bool Vertical => direction == Direction.BottomToTop || direction == Direction.TopToBottom;
        private bool Reversed => direction == Direction.RightToLeft || direction == Direction.TopToBottom;

        /// <summary>Stretches the fill from the slider's start to the value and puts the handle there.</summary>
        private void UpdateVisuals()
        {
            float n = normalizedValue;
            int axis = Vertical ? 1 : 0;
            if (fillRect != null)
            {
                var lo = Vector2.Zero;
                var hi = Vector2.One;
                if (Reversed) Set(ref lo, axis, 1f - n); else Set(ref hi, axis, n);
                fillRect.anchorMin = lo;
                fillRect.anchorMax = hi;
            }
            if (handleRect != null)
            {
                var lo = Vector2.Zero;
                var hi = Vector2.One;
                float at = Reversed ? 1f - n : n;
                Set(ref lo, axis, at);
                Set(ref hi, axis, at);
                handleRect.anchorMin = lo;
                handleRect.anchorMax = hi;
            }
        }

        private static void Set(ref Vector2 v, int axis, float x)
        {
            if (axis == 0) v.X = x; else v.Y = x;
        }

        public override void OnEnable()
        {
            base.OnEnable();
            UpdateVisuals();
        }

        public override void Update()
        {
            base.Update();
            UpdateVisuals();
        }

        public override void OnPointerDown(PointerEventData eventData)
        {
            base.OnPointerDown(eventData);
            if (IsInteractable()) MoveTo(eventData.position);
        }

        public void OnDrag(PointerEventData eventData)
        {
            if (IsInteractable()) MoveTo(eventData.position);
        }

        /// <summary>Sets the value from where a screen point lies along the slider's track.</summary>
        private void MoveTo(Vector2 screenPoint)
        {
            var track = (handleRect?.transform.parent ?? fillRect?.transform.parent)?.gameObject.GetComponent<RectTransform>()
                ?? RectTransform.EnsureFor(this);
            var r = track.rect;
            var local = track.ScreenPointToLocal(screenPoint);
            float n = Vertical ? (r.height > 0f ? (local.Y - r.yMin) / r.height : 0f) : (r.width > 0f ? (local.X - r.xMin) / r.width : 0f);
            normalizedValue = Reversed ? 1f - n : n;
        }
    }
}
