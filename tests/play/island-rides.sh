#!/bin/sh
# A player whose elephant zone has its mud pit and pond built walks through the mud into the pond. A first start's saves
# are moved on to that point (the zone-build walk builds the shelter; the saves then mark both toys built).
# Run from the repository: sh tests/play/island-rides.sh [DATA_DIR]; shots land beside the play file.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-island-rides-$$}
rm -rf "$data"
run() { dotnet run -c Release --project src/Desktop -- --play "$1" --data-dir "$data"; }
# The saves are moved on by the play file's own "# setup:" lines, as the CI replay does.
grep '^# setup: ' "$here/island-rides.play" | sed 's/^# setup: //' | while read -r kind what expression; do
  case $kind in
    play) run "$here/$what" </dev/null ;;
    edit) sed -i -e "$expression" "$data/$what" ;;
    *) echo "unknown setup '$kind' in island-rides.play" >&2; exit 1 ;;
  esac
done
run "$here/island-rides.play"
