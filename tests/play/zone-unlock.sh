#!/bin/sh
# A player who has reached level 5 and accepted the turtle's zone on its reward card comes back to the island: the turtle's
# zone is unlocked by his level and presented. Playing up to level 5 takes far longer than a play file should, so the saves of
# a first start are moved on to that point (level 5, the elephant's zone already presented, the reward card accepted).
# Run from the repository: sh tests/play/zone-unlock.sh [DATA_DIR]; shots land beside the play file.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-zone-unlock-$$}
rm -rf "$data"
# The game makes the play file's own "# setup:" lines on the new folder first, as the CI replay does.
dotnet run -c Release --project src/Desktop -- --play "$here/zone-unlock.play" --data-dir "$data"
