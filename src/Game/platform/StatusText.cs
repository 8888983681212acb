using System.Globalization;

namespace Lumeko.Game;

/// <summary>
/// A line that an automatic player sets in every frame it waits ("waiting at stage 3", "playing
/// the care steps (phase 'PP')"): made again only when one of its parts changes, so the waiting
/// frames allocate nothing.
/// </summary>
public sealed class StatusText
{
    string? _prefix, _part, _suffix, _text;
    int _number;
    bool _numbered;

    /// <summary>PREFIX + NUMBER (invariant digits).</summary>
    public string Of(string prefix, int number)
    {
        if (_text == null || !_numbered || !ReferenceEquals(prefix, _prefix) || number != _number)
        {
            _numbered = true;
            _prefix = prefix;
            _number = number;
            _text = prefix + number.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }

    /// <summary>PREFIX + PART + SUFFIX.</summary>
    public string Of(string prefix, string? part, string suffix)
    {
        if (_text == null || _numbered || !ReferenceEquals(prefix, _prefix) || !string.Equals(part, _part, StringComparison.Ordinal) || !ReferenceEquals(suffix, _suffix))
        {
            _numbered = false;
            _prefix = prefix;
            _part = part;
            _suffix = suffix;
            _text = prefix + part + suffix;
        }
        return _text;
    }
}
