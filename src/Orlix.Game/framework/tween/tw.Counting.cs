/*
 * Builds tweens that run a number from a fixed start to a fixed end and hand each step to a text,
 * a template variable or a callback. The static factories only create an action and set its ease;
 * the tween is made when ApplyTween gets a target. The two text actions return null for a node of
 * the wrong kind, so a caller must accept that no tween comes back. The callback action accepts
 * any node and uses it only as the tween's target.
 */
#pragma warning disable CS8981 // the library's name is lower case
using System.Globalization;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace OrlixMahjong;

// Numbers counted up in a text, in a text's template variable, or through a callback. A count always begins at
// its given start, whatever the text shows when it starts.
public static partial class tw
{
    public enum NumberMode
    {
        Normal = 0,
        KMBT = 1,
        Currency = 2,
        Thousand = 3,
        ThousandAtom = 4,
    }

    public static TWAction TextIntFromTo(float duration, long fromValue, long toValue, NumberMode numberMode = NumberMode.Normal,
        string? prefix = null, string? suffix = null, Ease ease = Ease.Linear) =>
        new TWTextIntFromTo(duration, fromValue, toValue, numberMode, prefix, suffix).SetEase(ease);

    public static TWAction TextTemplateValueFromTo(float duration, long fromValue, long toValue, string key, Ease ease = Ease.Linear) =>
        new TWTextTemplateValueFromTo(duration, fromValue, toValue, key).SetEase(ease);

    public static TWAction NumberFromTo(float duration, float fromValue, float toValue, Action<float> stepCallback, Ease ease = Ease.Linear) =>
        new TWNumberFromTo(duration, fromValue, toValue, stepCallback).SetEase(ease);

    public sealed class TWTextIntFromTo : TWAction
    {
        private readonly long _fromV;
        private readonly long _toV;
        private readonly string? _prefix;
        private readonly string? _suffix;
        private readonly NumberMode _numberMode;

        public TWTextIntFromTo(float duration, long fromValue, long toValue, NumberMode numberMode = NumberMode.Normal,
            string? prefix = null, string? suffix = null)
        {
            (_duration, _fromV, _toV, _numberMode, _prefix, _suffix) = (duration, fromValue, toValue, numberMode, prefix, suffix);
        }

        /// <summary>The text of a value: the number in its mode, with the prefix and suffix around it.</summary>
        public string Format(long v)
        {
            // With the invariant culture, 1234567 in Normal mode reads 1234567 on every system,
            // without separators.
            var number = _numberMode switch
            {
                NumberMode.Normal => v.ToString(CultureInfo.InvariantCulture),
                NumberMode.KMBT => Util.ToKMBTUnitString(v),
                NumberMode.ThousandAtom => Util.ToThousandAtomString(v, 3),
                _ => Util.ToThousandsString(v), // Thousand, and Currency, which has no form of its own
            };
            // An empty number leaves the whole text empty, so a prefix or suffix never stands
            // alone. A null prefix or suffix adds nothing.
            return number.Length == 0 ? number : _prefix + number + _suffix;
        }

        public override Tween? ApplyTween(UiNode target)
        {
            if (target is not IUiTitled titled)
            {
                return null;
            }

            // Start and end are both long, so the setter gets whole numbers and Format has no
            // fraction to round.
            return Settle(Tweens.To(() => _fromV, v =>
            {
                // Checked at each step, because the node may be disposed while the count is still
                // running.
                if (!target.IsDisposed)
                {
                    titled.Text = Format(v);
                }
            }, _toV, _duration), target);
        }
    }

    public sealed class TWTextTemplateValueFromTo : TWAction
    {
        private readonly long _fromV;
        private readonly long _toV;
        private readonly string _key;

        public TWTextTemplateValueFromTo(float duration, long fromValue, long toValue, string key)
        {
            (_duration, _fromV, _toV, _key) = (duration, fromValue, toValue, key);
        }

        public override Tween? ApplyTween(UiNode target)
        {
            if (target is not UiText text)
            {
                return null;
            }

            return Settle(Tweens.To(() => _fromV, v =>
            {
                if (!text.IsDisposed)
                {
                    text.SetVar(_key, v.ToString(CultureInfo.InvariantCulture));
                    // The flush must follow SetVar, so that it covers the value of this step.
                    text.FlushVars();
                }
            }, _toV, _duration), target);
        }
    }

    public sealed class TWNumberFromTo : TWAction
    {
        private readonly float _fromV;
        private readonly float _toV;
        private readonly Action<float> _stepCallback;

        public TWNumberFromTo(float duration, float fromValue, float toValue, Action<float> stepCallback)
        {
            (_duration, _fromV, _toV, _stepCallback) = (duration, fromValue, toValue, stepCallback);
        }

        public override Tween? ApplyTween(UiNode target)
        {
            var tween = Tweens.To(() => _fromV, _stepCallback, _toV, _duration);
            // Delay, ease and loops are set on the tween here, where the text actions pass theirs
            // through Settle. The values are floats, so the callback also gets fractions and must
            // round them itself if it wants whole numbers.
            tween.SetTarget(target).SetDelay(_delay).SetEase(_ease).SetLoops(_loop);
            return tween;
        }
    }
}
