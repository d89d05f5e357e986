using System.Globalization;
using System.Text;
using System.Text.Json;

namespace SharkSpell.Game.Round.Reports;

/// <summary>One answer reported for a category: how often, and how many of those reports still wait to be sent.</summary>
public sealed record ReportedAnswer(string Answer, int Count, int Pending);

/// <summary>The reports of one category (one word list), most reported answers first.</summary>
public sealed record ReportedCategory(string List, string Category, int Count, IReadOnlyList<ReportedAnswer> Answers);

/// <summary>
/// The saved missing-answer reports grouped for reading: by category, the categories with most
/// reports first, and within one the answers by how often they were reported. Answers that differ
/// only in case or surrounding spaces count as one.
/// </summary>
public static class MissingAnswerSummary
{
    public static IReadOnlyList<ReportedCategory> Group(IEnumerable<(MissingAnswerReport Report, bool Accepted)> entries) =>
        entries
            .GroupBy(e => e.Report.List, StringComparer.Ordinal)
            .Select(list => new ReportedCategory(
                list.Key,
                list.Select(e => e.Report.Category).FirstOrDefault(c => c.Length > 0) ?? "",
                list.Count(),
                list.GroupBy(e => e.Report.Answer.Trim().ToLowerInvariant(), StringComparer.Ordinal)
                    .Select(a => new ReportedAnswer(a.First().Report.Answer.Trim(), a.Count(), a.Count(e => !e.Accepted)))
                    .OrderByDescending(a => a.Count).ThenBy(a => a.Answer, StringComparer.Ordinal)
                    .ToList()))
            .OrderByDescending(c => c.Count).ThenBy(c => c.List, StringComparer.Ordinal)
            .ToList();

    /// <summary>A plain listing: one heading per category, then one line per answer with its count.</summary>
    public static string ToText(IReadOnlyList<ReportedCategory> categories, string filePath)
    {
        var text = new StringBuilder();
        var total = categories.Sum(c => c.Count);
        var pending = categories.Sum(c => c.Answers.Sum(a => a.Pending));
        if (total == 0) return $"No missing-answer reports in {filePath}.{Environment.NewLine}";
        text.AppendLine(CultureInfo.InvariantCulture, $"{total} missing-answer report(s) in {filePath}, {pending} not yet sent.");
        foreach (var category in categories)
        {
            text.AppendLine();
            var name = category.Category.Length > 0 ? $"{category.Category} ({category.List})" : category.List;
            text.AppendLine(CultureInfo.InvariantCulture, $"{name}: {category.Count}");
            foreach (var answer in category.Answers)
                text.AppendLine(CultureInfo.InvariantCulture, $"  {answer.Count,4}  {(answer.Answer.Length == 0 ? "(empty)" : answer.Answer)}");
        }
        return text.ToString();
    }

    /// <summary>The same grouping as JSON, for tools.</summary>
    public static string ToJson(IReadOnlyList<ReportedCategory> categories, string filePath)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("file", filePath);
            json.WriteNumber("total", categories.Sum(c => c.Count));
            json.WriteNumber("pending", categories.Sum(c => c.Answers.Sum(a => a.Pending)));
            json.WriteStartArray("categories");
            foreach (var category in categories)
            {
                json.WriteStartObject();
                json.WriteString("list", category.List);
                json.WriteString("category", category.Category);
                json.WriteNumber("count", category.Count);
                json.WriteStartArray("answers");
                foreach (var answer in category.Answers)
                {
                    json.WriteStartObject();
                    json.WriteString("answer", answer.Answer);
                    json.WriteNumber("count", answer.Count);
                    json.WriteNumber("pending", answer.Pending);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + Environment.NewLine;
    }
}
