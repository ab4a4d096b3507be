#!/bin/sh
# The turtle's trash collection in the window: the saves of tests/play/zone-unlock.sh are made first (its own setup lines and
# its play), then trash-collection.play takes Quib by the travel map to the turtle's station and plays it.
# Run from the repository: sh tests/play/trash-collection.sh [DATA_DIR]; shots land beside the play file.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-trash-collection-$$}
rm -rf "$data"
run() { dotnet run -c Release --project src/Desktop -- --play "$1" --data-dir "$data"; }
grep '^# setup: ' "$here/trash-collection.play" | sed 's/^# setup: //' | while read -r kind what expression; do
  case $kind in
    play) run "$here/$what" </dev/null ;;
    edit) sed -i -e "$expression" "$data/$what" ;;
    *) echo "unknown setup '$kind' in trash-collection.play" >&2; exit 1 ;;
  esac
done
run "$here/trash-collection.play"
