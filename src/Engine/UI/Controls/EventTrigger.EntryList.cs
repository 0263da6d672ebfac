/*
 * Backs an event trigger's entries with a list that, when cloned through ICloneableField, builds
 * new entries and hands the remap function on to each callback's own clone.
 */
namespace Busway.Engine;

public partial class EventTrigger
{
    /// <summary>The entry list; a copied trigger gets its own entries and listener lists.</summary>
    sealed class EntryList : List<Entry>, ICloneableField
    {
        public EntryList() { }
        public EntryList(IEnumerable<Entry> items) : base(items) { }

        object ICloneableField.CloneForCopy(Func<object?, object?> remap)
        {
            var copy = new EntryList();
            foreach (var e in this)
            {
                // A null callback becomes an empty event in the copy.
                var cb = e.callback is null ? new TriggerEvent() : (TriggerEvent)((ICloneableField)e.callback).CloneForCopy(remap);
                copy.Add(new Entry { eventID = e.eventID, callback = cb });
            }
            return copy;
        }
    }
}
