using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>The live content bucket of the local cloud, seeded by the tests with the game's generated level files.</summary>
internal sealed class ContentBucket : IDisposable
{
    private static readonly string[] Prefixes = [LevelDownloadNames.CommonPrefix, "runtime-episodes/", LevelDownloadNames.SpecialFolder + "/"];

    private readonly AmazonS3Client s3;

    public ContentBucket(CloudEmulator emulator)
    {
        s3 = new AmazonS3Client(new BasicAWSCredentials("local", "local"),
            new AmazonS3Config { ServiceURL = emulator.CloudUrl, AuthenticationRegion = "us-west-2", ForcePathStyle = true });
        Clear();
    }

    public string Name => CloudSettings.LiveContentBucket;

    /// <summary>The generated file of a level, as the build wrote it.</summary>
    public static string Generated(int level) =>
        LevelFiles.FindLevelText(TurnLevels.GameResources(), level) ?? throw new InvalidOperationException($"level {level} is not generated");

    /// <summary>Puts an object (a folder key with no text).</summary>
    public void Put(string key, string text = "") =>
        Task.Run(() => s3.PutObjectAsync(new PutObjectRequest { BucketName = Name, Key = key, ContentBody = text })).GetAwaiter().GetResult();

    public void Dispose()
    {
        Clear();
        s3.Dispose();
    }

    private void Clear()
    {
        foreach (var prefix in Prefixes)
        {
            var listed = Task.Run(() => s3.ListObjectsV2Async(new ListObjectsV2Request { BucketName = Name, Prefix = prefix })).GetAwaiter().GetResult();
            foreach (var o in listed.S3Objects ?? [])
                Task.Run(() => s3.DeleteObjectAsync(Name, o.Key)).GetAwaiter().GetResult();
        }
    }
}
