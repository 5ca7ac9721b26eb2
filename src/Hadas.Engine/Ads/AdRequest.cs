namespace Hadas.Engine;

/// <summary>
/// What a game tells the ad service about the ads it asks for: keywords, a birthday, whether it is
/// meant for children, and extra pairs. Built once with a <see cref="Builder"/> and then fixed.
/// </summary>
public sealed class AdRequest
{
    AdRequest(IReadOnlyList<string> keywords, DateTime? birthday, bool? childDirected, IReadOnlyList<KeyValuePair<string, string>> extras)
    {
        Keywords = keywords;
        Birthday = birthday;
        TagForChildDirectedTreatment = childDirected;
        Extras = extras;
    }

    /// <summary>The keywords in the order they were added.</summary>
    public IReadOnlyList<string> Keywords { get; }

    public DateTime? Birthday { get; }

    /// <summary>True when the game asks for ads fit for children; null when it did not say.</summary>
    public bool? TagForChildDirectedTreatment { get; }

    /// <summary>Extra (key, value) pairs in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Extras { get; }

    public sealed class Builder
    {
        readonly List<string> keywords = new();
        readonly List<KeyValuePair<string, string>> extras = new();
        DateTime? birthday;
        bool? childDirected;

        public Builder AddKeyword(string keyword)
        {
            ArgumentNullException.ThrowIfNull(keyword);
            keywords.Add(keyword);
            return this;
        }

        public Builder SetBirthday(DateTime date)
        {
            birthday = date;
            return this;
        }

        public Builder TagForChildDirectedTreatment(bool childDirected)
        {
            this.childDirected = childDirected;
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(value);
            extras.Add(new KeyValuePair<string, string>(key, value));
            return this;
        }

        public AdRequest Build() => new(keywords.ToArray(), birthday, childDirected, extras.ToArray());
    }
}
