/*
 * Names the database behind the store; RecordWriter runs one write loop for Sqlite, otherwise
 * four.
 */
namespace Tessmara.Collector.Storage;

public enum StoreKind
{
    Sqlite,
    Postgres,
}
