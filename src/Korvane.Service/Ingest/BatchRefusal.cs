namespace Korvane.Service.Ingest;

/// <summary>Why a post was refused: the HTTP status answered and a message for the sender's log.</summary>
public sealed record BatchRefusal(int status, string message)
{
    public static BatchRefusal Malformed(string message) => new(StatusCodes.Status400BadRequest, message);
    public static BatchRefusal WrongKey(string message) => new(StatusCodes.Status403Forbidden, message);
    public static BatchRefusal TooLarge(long limit) => new(StatusCodes.Status413PayloadTooLarge, $"the batch is larger than {limit} bytes");
    public static BatchRefusal NotAForm() => new(StatusCodes.Status415UnsupportedMediaType, "expected a URL-encoded form with the field \"data\"");
    public static BatchRefusal UnknownKind(string message) => new(StatusCodes.Status422UnprocessableEntity, message);
}
