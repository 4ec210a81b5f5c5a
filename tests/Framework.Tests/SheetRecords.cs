using System.Text.Json.Serialization;
using Framework;

namespace Velloran.Framework.Tests;

/// <summary>Generated metadata of the sheet rows the tests import.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyFields = true)]
[JsonSerializable(typeof(Wrapper<SheetRow>))]
[JsonSerializable(typeof(Wrapper<TypedSheetRow>))]
internal partial class SheetRecords : JsonSerializerContext
{
}
