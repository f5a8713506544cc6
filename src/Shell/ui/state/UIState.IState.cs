using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

public partial class UIState
{
    /// <summary>A record of one component's look in one state. Every operation returns the component and does nothing without one.</summary>
    public abstract class IState
    {
        public bool enable = true;

        public abstract Component? GetComponent();

        /// <summary>Applies the recorded values to the component.</summary>
        public abstract Component? CopyDataToCom();

        /// <summary>Captures the component's current values.</summary>
        public abstract Component? CopyComToData();

        /// <summary>Puts the component into its hidden form.</summary>
        public abstract Component? DefauleHide();

        /// <summary>Stores a new component and captures its values; the same component again changes nothing.</summary>
        protected void Assign<T>(ref T? field, T? value) where T : Component
        {
            if (ReferenceEquals(field, value)) return;
            field = value;
            CopyComToData();
        }

        protected static bool Has(Component? component) => EngineObject.IsAlive(component);

        protected static Component? SetActive(Component? component, bool active)
        {
            if (Has(component)) component!.Node.SetActive(active);
            return component;
        }

        protected static Component? Disable(Component? component)
        {
            if (Has(component)) component!.Enabled = false;
            return component;
        }

        /// <summary>Switches a shadow-style effect per <paramref name="on"/> and sets its colour and offset either way.</summary>
        protected static Component? ApplyEffect(Shadow? effect, bool on, Color color, Vector2 distance)
        {
            if (!Has(effect)) return effect;
            effect!.Enabled = on;
            effect.effectColor = color;
            effect.effectDistance = distance;
            return effect;
        }
    }
}
