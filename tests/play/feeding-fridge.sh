#!/bin/sh
# The feeding with its fridge trip in the window: the setup lines of feeding-fridge.play are made first (zone-build.play, then
# its edits), then feeding-fridge.play walks Quib to the elephant's feeding station and plays it.
# Run from the repository: sh tests/play/feeding-fridge.sh [DATA_DIR]; shots land beside the play file.
set -e
here=$(dirname "$0")
data=${1:-/tmp/quib-feeding-fridge-$$}
rm -rf "$data"
run() { dotnet run -c Release --project src/Desktop -- --play "$1" --data-dir "$data"; }
grep '^# setup: ' "$here/feeding-fridge.play" | sed 's/^# setup: //' | while read -r kind what expression; do
  case $kind in
    play) run "$here/$what" </dev/null ;;
    edit) sed -i -e "$expression" "$data/$what" ;;
    *) echo "unknown setup '$kind' in feeding-fridge.play" >&2; exit 1 ;;
  esac
done
run "$here/feeding-fridge.play"
