/*
 * Feeds randomly damaged entries to the stored models, each in a fresh in-memory store. Mutate
 * works either on the encrypted text or on the document before encryption, so damage is tried at
 * both layers. Each round reads the entry twice, first through Storage.Get, which shows whether it
 * was read or refused, and then through Instance, which must give a model either way.
 * StorageProvider and the Instances are static, so each round points the provider at its own
 * storage and resets the model before reading.
 */
using System.Text;
using Gleamfall.Dig;
using Gleamfall.Engine.Headless;
using Gleamfall.Shell;
using StratumFramework.Utilites;
using StratumFramework.Utilites.Security;

namespace Gleamfall.Game.Tests.Persistence;

/// <summary>
/// Damaged preference files come in every shape; whatever the text, reading a model must end in a
/// model, never in an exception. The mutations are seeded, so a failure replays exactly.
/// </summary>
[Collection("Game")]
public class StoredTextFuzzTests
{
    private const int MutationsPerModel = 400;
    /// <summary>
    /// Mixes Base64 characters with XML markup, letters outside ASCII and the NUL character, which
    /// XML 1.0 does not allow.
    /// </summary>
    private const string Pool = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=<>/&;\"' \n-1éЖ\u0000\uFFFD";

    /// <summary>
    /// Storage.Get is generic, so each row wraps the typed calls of one model and the loop can
    /// treat them all alike.
    /// </summary>
    private static readonly Model[] Models =
    [
        new(GameModel.StorageKey, s => s.Get<GameModel>(GameModel.StorageKey), () => GameModel.Instance, GameModel.ResetInstance),
        new(UserModel.StorageKey, s => s.Get<UserModel>(UserModel.StorageKey), () => UserModel.Instance, UserModel.ResetInstance),
        new(SharedModel.StorageKey, s => s.Get<SharedModel>(SharedModel.StorageKey), () => SharedModel.Instance, SharedModel.ResetInstance),
        new(LifeBonusModel.StorageKey, s => s.Get<LifeBonusModel>(LifeBonusModel.StorageKey), () => LifeBonusModel.Instance, LifeBonusModel.ResetInstance),
        new(LoginModel.StorageKey, s => s.Get<LoginModel>(LoginModel.StorageKey), () => LoginModel.Instance, LoginModel.ResetInstance),
        new(DigGameModel.StorageKey, s => s.Get<DigGameModel>(DigGameModel.StorageKey), () => DigGameModel.Instance, DigGameModel.ResetInstance),
    ];

    [Theory]
    [InlineData(false, 20261223)]
    [InlineData(true, 1207)]
    public void MutatedEntriesAlwaysReadAsAModel(bool mutateDocument, int seed)
    {
        StorageHost.Start();
        // One generator serves all models in turn, so adding a random call or reordering the
        // models changes every mutation after that point.
        var random = new Random(seed);
        var read = 0;
        var refused = 0;
        foreach (var name in StoredModelTests.Models)
        {
            var model = Models.Single(m => m.Key == "__" + name);
            var document = SerializerHelper.Serialize(ModelSamples.Build(name));
            var stored = Security.Encrypt(document);
            for (var i = 0; i < MutationsPerModel; i++)
            {
                // A mutated document is encrypted afterwards, which puts the damage in the XML and
                // not in the encryption around it.
                var text = mutateDocument ? Security.Encrypt(Mutate(document, random)) : Mutate(stored, random);
                var store = new MemoryPreferenceStore();
                // The first string lists the keys and the second holds the entry under its key.
                store.SetString("__data/__k__", model.Key);
                store.SetString("__data/" + model.Key, text);
                var storage = new Storage("__data", store);
                StorageProvider.Storage = storage;
                model.Reset();

                var got = model.Get(storage);

                // Reading goes through the model's constructor, which claims the Instance even when
                // the read then fails; only Instance itself puts the right object back.
                model.Reset();
                var instance = model.Instance();

                Assert.NotNull(instance);
                if (got is null)
                {
                    refused++;
                    // A refused text must be kept unchanged; the number at the end of its key is
                    // left open.
                    Assert.Contains(store.Values, e => e.Key.StartsWith("__data/" + model.Key + ".unreadable.", StringComparison.Ordinal) && e.Value == text);
                }
                else
                {
                    read++;
                }
            }
        }

        // Both paths must really have been walked, or the mutations are too tame to mean anything.
        Assert.True(refused > 0);
        // Changes to the encrypted text may leave nothing readable, so only document mutations
        // must yield a model at least once.
        Assert.True(read > 0 || !mutateDocument);
    }

    private static string Mutate(string text, Random random)
    {
        var builder = new StringBuilder(text);
        // The upper bound is exclusive, so one to three changes are made.
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var at = builder.Length == 0 ? 0 : random.Next(builder.Length);
            switch (random.Next(6))
            {
                // An earlier change may have emptied the text; this case then falls to the default
                // one, which does nothing on an empty text.
                case 0 when builder.Length > 0:
                    builder[at] = Pool[random.Next(Pool.Length)];
                    break;
                case 1:
                    builder.Remove(at, Math.Min(random.Next(1, 20), builder.Length - at));
                    break;
                case 2:
                    builder.Insert(at, Pool[random.Next(Pool.Length)]);
                    break;
                case 3:
                    // The copied stretch is capped at the end of the text: from position 7 of 10,
                    // at most 3 characters are repeated.
                    var length = Math.Min(random.Next(1, 40), builder.Length - at);
                    builder.Insert(at, builder.ToString(at, length));
                    break;
                case 4:
                    // Cuts the text off here; position 0 leaves it empty.
                    builder.Length = at;
                    break;
                default:
                    var other = builder.Length == 0 ? 0 : random.Next(builder.Length);
                    if (builder.Length > 0)
                    {
                        (builder[at], builder[other]) = (builder[other], builder[at]);
                    }

                    break;
            }
        }

        return builder.ToString();
    }

    /// <summary>
    /// Get returns null for a refused entry, while Instance has to return an object.
    /// </summary>
    private sealed record Model(string Key, Func<Storage, object?> Get, Func<object> Instance, Action Reset);
}
