#ifdef VERTEX
void main() { place(); }
#else
void main() { }
#endif
