#!/bin/sh
# Takes Sister's Room out of the desktop's application menu again: removes the menu entry and the
# icons ./install-desktop-entry.sh copied, and nothing else. The game's folder, saves and cache stay.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -f "$data/applications/sisters-room.desktop"
(cd "$here/icons" && find . -type f -name 'sisters-room.*') | while IFS= read -r icon; do
  rm -f "$data/icons/$icon"
done
echo "Sister's Room is no longer in your application menu."
