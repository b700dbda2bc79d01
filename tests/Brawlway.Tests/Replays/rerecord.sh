#!/usr/bin/env bash
# Plays every golden replay with the game as it is now and writes their state fingerprints anew. Run it after a
# change that alters the fight on purpose; the changed .bwreplay files then show in the diff of that change.
set -euo pipefail
cd "$(dirname "$0")/../../.."
dotnet build src/Brawlway -c Release -v quiet -nologo >/dev/null
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
for replay in tests/Brawlway.Tests/Replays/*.bwreplay; do
    dotnet src/Brawlway/bin/Release/net10.0/Brawlway.dll --headless --replay "$replay" --rerecord --data-dir "$data" >/dev/null
    echo "re-recorded $replay"
done
