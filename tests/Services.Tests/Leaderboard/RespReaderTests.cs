/*
 * Tests RespReader and RedisRow on bytes held in memory, without a server. TrySkip answers whether
 * a whole reply has arrived, and the Read methods then take its values in order, each moving the
 * position on. The tests keep three outcomes apart: an incomplete reply gives false, bytes that
 * break the form throw InvalidDataException, and an error sent by the server throws
 * RedisServerException with its text.
 */
using System.Text;
using DeepCast.Services.Leaderboard;
using StackExchange.Redis;

namespace DeepCast.Services.Tests.Leaderboard;

/// <summary>The RESP reader the page reads go through: whole replies told from partial ones, and bad bytes refused.</summary>
public sealed class RespReaderTests
{
    // A page as the script answers it: the top pairs, the asker's row, the count above them.
    private const string Page = "*3\r\n*4\r\n$9\r\ngoogle\0g1\r\n$12\r\nh|70|5|Ann|B\r\n$9\r\ngoogle\0g2\r\n$-1\r\n$10\r\nh|40|9|Bob\r\n:41\r\n";

    [Fact]
    public void A_reply_is_whole_only_once_its_last_byte_is_in()
    {
        var bytes = Encoding.UTF8.GetBytes(Page);
        // Tries each proper prefix, the empty one included. A cut-off reply must give false and
        // not throw, since more bytes may still come.
        for (var length = 0; length < bytes.Length; length++)
            Assert.False(new RespReader(bytes.AsSpan(0, length)).TrySkip(), $"whole after {length} of {bytes.Length} bytes");

        var reader = new RespReader(bytes);
        Assert.True(reader.TrySkip());
        // The position ends exactly after the reply, which is what lets a caller notice bytes that
        // do not belong to it.
        Assert.Equal(bytes.Length, reader.Position);
    }

    [Fact]
    public void A_page_reads_back_value_by_value()
    {
        var reader = new RespReader(Encoding.UTF8.GetBytes(Page));

        Assert.Equal(3, reader.ReadArrayLength());
        Assert.Equal(4, reader.ReadArrayLength());
        Assert.Equal("google\0g1", Encoding.UTF8.GetString(reader.ReadBulk("a member")));
        var row = new RedisRow(reader.ReadBulk("a row"));
        // The row is "h|70|5|Ann|B": only the first three bars separate fields, so a bar in the
        // name stays part of it.
        Assert.Equal((70, "Ann|B", "h"), (row.Score, row.NameText(), Encoding.UTF8.GetString(row.Hash)));
        Assert.Equal("google\0g2", Encoding.UTF8.GetString(reader.ReadBulk("a member")));
        // A length of -1 is a null value. TryReadBulk reports it as false and still moves past it,
        // so the next read gets the following row, while ReadBulk refuses it.
        Assert.False(reader.TryReadBulk(out _));
        Assert.Throws<InvalidDataException>(() => new RespReader("$-1\r\n"u8).ReadBulk("a row"));
        Assert.Equal(40, new RedisRow(reader.ReadBulk("a row")).Score);
        Assert.Equal(41, reader.ReadInteger());
    }

    /// <summary>
    /// Twelve arrays inside one another are well formed but nested too deeply for the reader. "$2"
    /// followed by three letters has no line end where its length says. "$1" with no data is
    /// refused by ReadBulk, which expects the whole reply to be there.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        // the reply, what the reader is asked for
        { "?3\r\n", "skip" },
        { "*-2\r\n", "skip" },
        { "$x1\r\nab\r\n", "skip" },
        { "\r\n", "skip" },
        { string.Concat(Enumerable.Repeat("*1\r\n", 12)) + ":1\r\n", "skip" },
        { "$2\r\nabc\r\n", "bulk" },
        { ":7\r\n", "bulk" },
        { "$3\r\nabc\r\n", "integer" },
        { "$1\r\n", "bulk" },
        { ":12a\r\n", "integer" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Bytes_that_are_not_the_reply_asked_for_are_refused(string reply, string asked)
    {
        var bytes = Encoding.UTF8.GetBytes(reply);
        Assert.Throws<InvalidDataException>(() =>
        {
            var reader = new RespReader(bytes);
            // The comparisons only give the three arms a common bool type; the exception has to
            // come from the read itself.
            _ = asked switch
            {
                "skip" => reader.TrySkip(),
                "bulk" => reader.ReadBulk("a value").Length > 0,
                _ => reader.ReadInteger() > 0,
            };
        });
    }

    [Fact]
    public void An_error_reply_carries_the_servers_words()
    {
        var bytes = "-NOSCRIPT No matching script. Please use EVAL.\r\n"u8.ToArray();

        Assert.True(new RespReader(bytes).TrySkip());
        // Each check takes a new reader so that it starts at the first byte. IsError compares the
        // code at the start of the error, so another code gives false.
        Assert.True(new RespReader(bytes).IsError("NOSCRIPT"u8));
        Assert.False(new RespReader(bytes).IsError("WRONGTYPE"u8));
        var error = Assert.Throws<RedisServerException>(() => new RespReader(bytes).ReadArrayLength());
        Assert.Contains("No matching script", error.Message);
    }

    /// <summary>
    /// In turn: a score that is no number, no name field, no time or name, no bars at all, and a
    /// space inside the score.
    /// </summary>
    [Theory]
    [InlineData("h|x|5|Ann")]
    [InlineData("h|70|5")]
    [InlineData("h|70")]
    [InlineData("no bars")]
    [InlineData("h|7 0|5|Ann")]
    public void A_row_not_in_the_boards_form_is_refused(string row) =>
        Assert.Throws<InvalidDataException>(() => new RedisRow(Encoding.UTF8.GetBytes(row)).Score);
}
