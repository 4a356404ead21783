using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Framework.Remote;

/// <summary>A remote text of an on/off flag and a level joined by a separator ("1_7"). A text that does not
/// parse is off, and a missing or bad level reads as 4.</summary>
public abstract class StringDVRData : Asset
{
    private const int DefaultLevel = 4;

    public abstract string DVRValue { get; }

    public virtual char Separator => '_';

    public bool Enabled
    {
        get
        {
            var fields = DVRValue.Split(Separator);
            return int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int flag) && flag > 0;
        }
    }

    public int Value
    {
        get
        {
            var fields = DVRValue.Split(Separator);
            return fields.Length > 1 && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
                ? level : DefaultLevel;
        }
    }
}
