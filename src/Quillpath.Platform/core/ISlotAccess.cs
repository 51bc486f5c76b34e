namespace Quillpath.Platform;

/// <summary>Reaches the field on an item where a <see cref="SlotList{T, TAccess}"/> keeps the item's index (-1: not in the list).</summary>
internal interface ISlotAccess<T>
{
    static abstract ref int Slot(T item);
}
