/*
 * Holds one typed event parameter and turns it into an EventParameter for the analytics service or
 * into text for logs and the game server. A public constructor sets the name, the type and the one
 * value that goes with it; the others keep their defaults. The conversions switch on the type, and
 * the update methods refuse a value of another type.
 */
using System.Globalization;
using PM.Services;

namespace PM.Ads;

public static partial class EventLog
{
    /// <summary>One parameter of an event. Its type is fixed by the constructor; its value can be updated.</summary>
    public sealed class Param
    {
        public Param(string name, string value)
            : this(name, Type.String) => this.value = value;

        /// <summary>
        /// An int argument binds here as well, since C# prefers long to double for it.
        /// </summary>
        public Param(string name, long value)
            : this(name, Type.Long) => longvalue = value;

        public Param(string name, double value)
            : this(name, Type.Double) => doublevalue = value;

        public Param(string name, bool value)
            : this(name, Type.Bool) => boolvalue = value;

        private Param(string name, Type type)
        {
            paramname = name;
            this.type = type;
        }

        /// <summary>Which of the value properties counts.</summary>
        public enum Type
        {
            String,
            Long,
            Double,
            Bool,
        }

        public string paramname { get; }

        public Type type { get; }

        public string value { get; private set; } = "";

        public long longvalue { get; private set; }

        public double doublevalue { get; private set; }

        public bool boolvalue { get; }

        /// <summary>
        /// Numeric and bool parameters leave value empty too, so the type has to be tested with it.
        /// </summary>
        public bool IsMiddleParameter => type == Type.String && value == "";

        /// <summary>
        /// The invariant culture keeps the text independent of the device's language; N4 rounds to
        /// four decimals and groups thousands, so 1234.5 becomes "1,234.5000".
        /// </summary>
        internal string ValueText => type switch
        {
            Type.Long => longvalue.ToString(CultureInfo.InvariantCulture),
            Type.Double => doublevalue.ToString("N4", CultureInfo.InvariantCulture),
            Type.Bool => boolvalue.ToString(),
            _ => value,
        };

        public void UpdateStringValue(string newValue) => value = Checked(Type.String, newValue);

        public void UpdateLongvalue(long newValue) => longvalue = Checked(Type.Long, newValue);

        public void UpdateDoublevalue(double newValue) => doublevalue = Checked(Type.Double, newValue);

        /// <summary>
        /// A bool goes out as the text "True" or "False", while a double is passed unrounded,
        /// unlike in ValueText.
        /// </summary>
        public EventParameter ToFirebaseParameter() => type switch
        {
            Type.Long => new EventParameter(paramname, longvalue),
            Type.Double => new EventParameter(paramname, doublevalue),
            _ => new EventParameter(paramname, ValueText),
        };

        public string ToGeneralLog() => $"{paramname}:{ValueText}";

        /// <summary>Callers reuse their parameters, so an event that has to wait keeps copies.</summary>
        internal Param Copy() => (Param)MemberwiseClone();

        /// <summary>
        /// Throws before the caller's assignment, so a mismatch leaves the parameter unchanged.
        /// </summary>
        private T Checked<T>(Type expected, T newValue) =>
            type == expected ? newValue : throw new InvalidOperationException("type not match");
    }
}
