#!/bin/sh
# The feeding with its fridge trip in the window: the setup lines of feeding-fridge.play are made first (zone-build.play, then
# its edits), then feeding-fridge.play walks Quib to the elephant's feeding station and plays it.
# Run from the repository: sh tests/play/feeding-fridge.sh [DATA_DIR]; shots land beside the play file.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-feeding-fridge-$$}
rm -rf "$data"
# The game makes the play file's own "# setup:" lines on the new folder first, as the CI replay does.
dotnet run -c Release --project src/Desktop -- --play "$here/feeding-fridge.play" --data-dir "$data"
