using System.Numerics;
using System.Runtime.InteropServices;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// Distinct texts (word forms, keys), each numbered in the order it was first added, their characters kept
/// one after another in one buffer. Looked up by span, so neither adding nor finding a form makes a string:
/// a list of 100,000 entries is held in a few arrays instead of hundreds of thousands of small objects.
/// Read from any thread once built; added to from one.
/// </summary>
internal sealed class FormTable
{
    private const int Empty = -1;

    private char[] chars;
    private int used;
    // Where each form's characters begin and how many there are, side by side so reading a form touches one place.
    private int[] places;
    private int[] hashes;
    // Open addressing: each slot holds a form's number or Empty; the capacity is a power of two.
    private int[] slots;

    /// <summary>A table sized for about <paramref name="forms"/> forms of <paramref name="characters"/> characters in all.</summary>
    public FormTable(int forms, int characters)
    {
        forms = Math.Max(forms, 4);
        chars = new char[Math.Max(characters, 16)];
        places = new int[forms * 2];
        hashes = new int[forms];
        slots = NewSlots(SlotsFor(forms));
    }

    /// <summary>How many distinct forms the table holds.</summary>
    public int Count { get; private set; }

    /// <summary>The characters of form <paramref name="form"/>.</summary>
    public ReadOnlySpan<char> this[int form] => chars.AsSpan(places[form * 2], places[(form * 2) + 1]);

    /// <summary>The number of <paramref name="text"/>, adding it when new.</summary>
    public int Add(ReadOnlySpan<char> text)
    {
        var hash = HashOf(text);
        var slot = SlotOf(text, hash);
        if (slots[slot] != Empty) return slots[slot];
        if (Count == hashes.Length) GrowForms();
        if (used + text.Length > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, used + text.Length));
        text.CopyTo(chars.AsSpan(used));
        var form = Count++;
        places[form * 2] = used;
        places[(form * 2) + 1] = text.Length;
        hashes[form] = hash;
        used += text.Length;
        slots[slot] = form;
        // At most half the slots are taken, so a probe soon meets an empty one.
        if (Count * 2 > slots.Length) Rehash(slots.Length * 2);
        return form;
    }

    /// <summary>The number of <paramref name="text"/>, or -1 when the table does not hold it.</summary>
    public int Find(ReadOnlySpan<char> text) => slots[SlotOf(text, HashOf(text))];

    // The slot holding the form equal to text, or the empty slot where it belongs.
    private int SlotOf(ReadOnlySpan<char> text, int hash)
    {
        var mask = slots.Length - 1;
        for (var slot = hash & mask; ; slot = (slot + 1) & mask)
        {
            var form = slots[slot];
            if (form == Empty) return slot;
            if (hashes[form] == hash && this[form].SequenceEqual(text)) return slot;
        }
    }

    // Four characters at a time, multiplied and rotated, then mixed so the low bits a slot takes depend on
    // every character: cheaper than the string hash for the short forms of a judgement's many lookups.
    private static int HashOf(ReadOnlySpan<char> text)
    {
        const ulong Odd = 0x9E3779B97F4A7C15;
        var hash = (ulong)text.Length * Odd;
        var blocks = MemoryMarshal.Cast<char, ulong>(text);
        foreach (var block in blocks) hash = BitOperations.RotateLeft((hash ^ block) * Odd, 31);
        for (var i = blocks.Length * 4; i < text.Length; i++) hash = BitOperations.RotateLeft((hash ^ text[i]) * Odd, 31);
        hash ^= hash >> 29;
        hash *= Odd;
        return (int)(hash ^ (hash >> 32));
    }

    private void GrowForms()
    {
        var size = hashes.Length * 2;
        Array.Resize(ref places, size * 2);
        Array.Resize(ref hashes, size);
    }

    private void Rehash(int size)
    {
        slots = NewSlots(size);
        var mask = size - 1;
        for (var form = 0; form < Count; form++)
        {
            var slot = hashes[form] & mask;
            while (slots[slot] != Empty) slot = (slot + 1) & mask;
            slots[slot] = form;
        }
    }

    private static int SlotsFor(int forms) => (int)BitOperations.RoundUpToPowerOf2((uint)(forms * 2));

    private static int[] NewSlots(int size)
    {
        var slots = new int[size];
        slots.AsSpan().Fill(Empty);
        return slots;
    }
}
