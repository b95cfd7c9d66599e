namespace Thicket.Engine
{
    /// <summary>
    /// A UI control the pointer works (<see cref="Button"/>, <see cref="Slider"/>). It follows the
    /// pointers over it and pressing it (and the keys' selection, which looks as the pointer over it), and shows its state on <see cref="targetGraphic"/> by a
    /// colour tint, a sprite swap, or triggers of the <see cref="Animator"/> on its object. A control that is not <see cref="interactable"/> (itself or
    /// through a <see cref="CanvasGroup"/> above it) shows the disabled look and refuses input.
    /// </summary>
    public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, INavigable
    {
        public enum Transition { None, ColorTint, SpriteSwap, Animation }
        protected enum State { Normal, Highlighted, Pressed, Disabled }

        private bool interactableFlag = true;

        public Transition transition = Transition.ColorTint;
        /// <summary>The graphic that shows the state; the control's own graphic when not set.</summary>
        public Graphic targetGraphic;
        public Color normalColor = Color.white;
        public Color highlightedColor = new Color(0.96f, 0.96f, 0.96f);
        public Color pressedColor = new Color(0.78f, 0.78f, 0.78f);
        public Color disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f);
        /// <summary>Sprites of the sprite swap; a missing one shows the image's own sprite.</summary>
        public Sprite normalSprite, highlightedSprite, pressedSprite, disabledSprite;
        /// <summary>Triggers of the animation transition; the one of the new state is set, the others cleared.</summary>
        public string normalTrigger = "Normal", highlightedTrigger = "Highlighted", pressedTrigger = "Pressed", disabledTrigger = "Disabled";

        [NotCopied] private int pointersInside;
        [NotCopied] private int pointersDown;
        [NotCopied] private State shown = (State)(-1);
        // Real seconds left of the pressed look a submit key gives, as a pointer's press would.
        [NotCopied] private float submitPressed;

        /// <summary>How long (real seconds) a press by the submit key shows the pressed look.</summary>
        public const float SubmitPressTime = 0.1f;

        /// <summary>Takes input and shows the normal look; false shows the disabled look.</summary>
        public bool interactable
        {
            get => interactableFlag;
            set
            {
                if (interactableFlag == value) return;
                interactableFlag = value;
                RefreshState();
            }
        }

        /// <summary>True when this control and every canvas group above it allow input.</summary>
        public bool IsInteractable() => interactableFlag && owner != null && CanvasGroup.AllowsInteraction(owner);

        protected bool IsPressed => pointersDown > 0 && pointersInside > 0 || submitPressed > 0f;

        protected Graphic Target => targetGraphic != null ? targetGraphic : targetGraphic = GetComponent<Graphic>();

        public virtual void OnPointerEnter(PointerEventData eventData) { pointersInside++; RefreshState(); }

        public virtual void OnPointerExit(PointerEventData eventData)
        {
            if (pointersInside > 0) pointersInside--;
            RefreshState();
        }

        public virtual void OnPointerDown(PointerEventData eventData)
        {
            if (!IsInteractable()) return;
            pointersDown++;
            RefreshState();
        }

        public virtual void OnPointerUp(PointerEventData eventData)
        {
            if (pointersDown > 0) pointersDown--;
            RefreshState();
        }

        public override void OnEnable() => RefreshState();

        public override void OnDisable()
        {
            pointersInside = 0;
            pointersDown = 0;
            submitPressed = 0f;
            shown = (State)(-1);
            var g = Target;
            if (g != null)
            {
                g.tint = Color.white;
                if (g is Image image) image.overrideSprite = null;
            }
        }

        /// <summary>Keys and a pad can select it while it takes input.</summary>
        public virtual bool IsNavigable => isActiveAndEnabled && IsInteractable();

        public Rect NavigationRect => RectTransform.EnsureFor(this).GetScreenRect();

        public virtual string NavigationRow => null;

        public virtual void OnNavigationSelect() { }

        /// <summary>The submit key clicks the control, as a pointer pressed and let go over it does,
        /// and shows the pressed look for a moment (a control whose pressed state acts, a shop
        /// tab, acts on keys too).</summary>
        public virtual void OnNavigationSubmit(PointerEventData data)
        {
            if (IsInteractable())
            {
                submitPressed = SubmitPressTime;
                RefreshState();
            }
            PointerEvents.Execute(gameObject, PointerEventKind.Click, data);
        }

        /// <summary>Keeps the look in step with canvas groups that change under the control, and
        /// ends the pressed look of a submit key.</summary>
        public override void Update()
        {
            if (submitPressed > 0f) submitPressed -= Time.unscaledDeltaTime;
            RefreshState();
        }

        protected State Current =>
            !IsInteractable() ? State.Disabled :
            IsPressed ? State.Pressed :
            pointersInside > 0 || SelectedByKeys ? State.Highlighted : State.Normal;

        /// <summary>The keys' selection is on this control and shown: it looks as under the pointer.</summary>
        private bool SelectedByKeys
        {
            get
            {
                var ui = Runtime.Current?.UI;
                return ui != null && ui.Navigator.CursorShown && ReferenceEquals(ui.Navigator.Selected, owner);
            }
        }

        protected void RefreshState()
        {
            var state = Current;
            if (state == shown) return;
            shown = state;
            if (transition == Transition.Animation)
            {
                SetAnimationTrigger(state);
                return;
            }
            var g = Target;
            if (g == null) return;
            switch (transition)
            {
                case Transition.ColorTint:
                    g.tint = state switch
                    {
                        State.Highlighted => highlightedColor,
                        State.Pressed => pressedColor,
                        State.Disabled => disabledColor,
                        _ => normalColor,
                    };
                    break;
                case Transition.SpriteSwap when g is Image image:
                    image.overrideSprite = state switch
                    {
                        State.Highlighted => highlightedSprite,
                        State.Pressed => pressedSprite,
                        State.Disabled => disabledSprite,
                        _ => normalSprite,
                    };
                    break;
            }
        }

        private static bool HasParameter(Animator animator, string name)
        {
            foreach (var p in animator.controller.parameters)
                if (p.name == name) return true;
            return false;
        }

        private void SetAnimationTrigger(State state)
        {
            var animator = GetComponent<Animator>();
            if (animator == null || animator.controller == null) return;
            string wanted = state switch
            {
                State.Highlighted => highlightedTrigger,
                State.Pressed => pressedTrigger,
                State.Disabled => disabledTrigger,
                _ => normalTrigger,
            };
            foreach (var trigger in new[] { normalTrigger, highlightedTrigger, pressedTrigger, disabledTrigger })
                if (!string.IsNullOrEmpty(trigger) && trigger != wanted && HasParameter(animator, trigger)) animator.ResetTrigger(trigger);
            if (!string.IsNullOrEmpty(wanted) && HasParameter(animator, wanted)) animator.SetTrigger(wanted);
        }
    }
}
